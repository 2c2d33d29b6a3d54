namespace Vorn.Engine;

/// <summary>What a director does at the end of its timeline.</summary>
public enum TimelineEnding
{
    Stop,

    /// <summary>It goes on showing the last moment.</summary>
    Hold,

    /// <summary>It starts over, within the same play.</summary>
    Loop,
}
