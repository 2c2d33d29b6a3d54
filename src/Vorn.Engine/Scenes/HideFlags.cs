namespace Vorn.Engine;

/// <summary>Marks the objects that a component makes for its own use.</summary>
[Flags]
public enum HideFlags
{
    None = 0,

    /// <summary>Scene-wide searches by tag or type pass over it.</summary>
    Hidden = 1,

    /// <summary>A copy of the tree that holds it leaves it out.</summary>
    NeverSaved = 2,

    HiddenAndNeverSaved = Hidden | NeverSaved,
}
