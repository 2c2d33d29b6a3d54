namespace Vorn.Engine;

/// <summary>What a touch did in this frame. It is reported once more, as ended or cancelled, in the frame it lifts.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,

    /// <summary>Taken away rather than lifted, as when the window loses focus. It must not count as a click.</summary>
    Cancelled,
}
