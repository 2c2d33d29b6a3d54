namespace Vorn.Engine;

/// <summary>Clips that act on one object. This plain kind takes any clips; a file names another kind by its type.</summary>
public class TimelineTrack
{
    /// <summary>The name under which a director's <see cref="Director.Bindings"/> hold the object; empty for none.</summary>
    public string Binding { get; internal set; } = "";

    public IReadOnlyList<TimelineClip> Clips { get; internal set; } = [];

    /// <summary>The type that its clips' assets must have.</summary>
    protected internal virtual Type ClipType => typeof(ClipAsset);
}
