namespace Vorn.Engine;

public sealed record WorldOptions
{
    /// <summary>The packaged, read-only data folder.</summary>
    public required string PackageFolder { get; init; }

    /// <summary>The writable data folder.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The source of game time, real time and the wall clock.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The most that one frame adds to game time, in seconds, so that a hitch slows play instead of skipping it.</summary>
    public double LongestFrame { get; init; } = 1.0 / 3;

    /// <summary>Takes every log entry, on the thread that wrote it.</summary>
    public Action<LogEntry> Console { get; init; } = Log.WriteToStandardOutput;
}
