namespace Vorn.Engine;

/// <summary>Marks the objects that a component makes for its own use.</summary>
/// <remarks>A byte, so that with an object's id and its other flags it takes no more room than one reference.</remarks>
[Flags]
public enum HideFlags : byte
{
    None = 0,

    /// <summary>
    /// Left out of the lists of an editor's hierarchy, of which the engine has none. Searches find it like any other.
    /// </summary>
    Hidden = 1,

    /// <summary>A copy of the tree that holds it leaves it out.</summary>
    NeverSaved = 2,

    HiddenAndNeverSaved = Hidden | NeverSaved,
}
