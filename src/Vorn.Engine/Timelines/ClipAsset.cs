namespace Vorn.Engine;

/// <summary>
/// What a clip does. A file names the type and sets its data as it would a component's. It is shared by every play of the
/// timeline, so whatever belongs to one play goes in the behaviour that it makes.
/// </summary>
public abstract class ClipAsset
{
    /// <summary>Called once for each play, when that begins.</summary>
    /// <param name="owner">The director's object.</param>
    public abstract ClipBehaviour CreatePlayable(TimelineGraph graph, SceneObject owner);
}
