namespace Vorn.Testing;

/// <summary>Keeps all that the current world plays from now on, as stereo frames: X is left and Y is right.</summary>
public sealed class SoundRecorder
{
    public const int Rate = VoiceMixer.Rate;

    public SoundRecorder() => SoundSystem.Current.Mixed += block => Frames.AddRange(block);

    public List<Vector2> Frames { get; } = [];

    /// <summary>The loudest sample of each ear in the last 5 ms.</summary>
    public Vector2 Peaks =>
        Frames.TakeLast(Rate / 200).Aggregate(Vector2.Zero, (peak, frame) => Vector2.Max(peak, Vector2.Abs(frame)));

    /// <summary>The louder of the <see cref="Peaks"/>.</summary>
    public float Level => Math.Max(Peaks.X, Peaks.Y);

    /// <summary>The largest step between samples of the left ear. In a steady signal, a large one is a click.</summary>
    public float LargestStep => Frames.Zip(Frames.Skip(1), (before, after) => Math.Abs(after.X - before.X)).Max();
}
