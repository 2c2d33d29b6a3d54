namespace Vorn.Engine;

/// <summary>What a <see cref="VideoPlayback"/> reports.</summary>
public enum VideoEvent
{
    /// <summary>A request to play has taken effect.</summary>
    Started,

    /// <summary>Follows each start: there is a picture on show.</summary>
    FirstFrameReady,

    /// <summary>The end was reached. The last picture stays until the video is stopped or closed.</summary>
    FinishedPlaying,

    /// <summary>The video cannot be played, or not to its end, and has been closed.</summary>
    Error,
}
