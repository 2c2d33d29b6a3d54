using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>
/// The sound of a video, and its clock: the time is how much of this the mixer has played, so pictures cannot drift from it.
/// Where the file has no sound, or no more, the track is silence without end.
/// </summary>
internal sealed class SoundTrack : Voice, IDisposable
{
    private const int BlockFrames = VoiceMixer.Rate / 10;
    private const int Blocks = 10;

    // A sound that starts late or has gaps is padded, to stay with the pictures.
    private static readonly string[] Output =
    [
        "-map", "0:a:0", "-af", "aresample=async=1:first_pts=0", "-ac", "2", "-ar", $"{VoiceMixer.Rate}", "-f", "f32le",
    ];

    private readonly Vector2[] ring = new Vector2[Blocks * BlockFrames];
    private readonly SemaphoreSlim freeBlocks = new(Blocks);
    private readonly FfmpegRun run;
    private long decoded;
    private long played;

    public SoundTrack(string file)
    {
        run = new FfmpegRun(file, Output, Fill);
        IsPaused = true;
        SoundSystem.Current.Mixer.Add(this);
    }

    public float Volume { get; set; }

    /// <summary>In seconds.</summary>
    public double Position => (double)Volatile.Read(ref played) / VoiceMixer.Rate;

    /// <summary>Whether there is sound in hand, or none is left to wait for.</summary>
    public bool IsReady => run.HasEnded || Waiting > 0;

    public bool IsExhausted => run.HasEnded && Waiting <= 0;

    protected override Vector2 WantedGain => new(Volume);

    private long Waiting => Volatile.Read(ref decoded) - Volatile.Read(ref played);

    // The semaphore is left to the collector: the mixer uses it while the sound dies away.
    public void Dispose()
    {
        Stop();
        run.Dispose();
    }

    protected override bool Read(Span<Vector2> frames)
    {
        bool complete = run.HasEnded;
        int count = (int)Math.Clamp(Waiting, 0, frames.Length);
        for (int i = 0; i < count; i++)
            frames[i] = ring[(played + i) % ring.Length];
        frames[count..].Clear();

        // While the decoder is behind, the clock waits for it.
        long before = played;
        Volatile.Write(ref played, before + (complete ? frames.Length : count));
        if (played / BlockFrames > before / BlockFrames)
            freeBlocks.Release();
        return true;
    }

    private void Fill(Stream stream, CancellationToken cancellation)
    {
        int frames = BlockFrames;
        while (frames == BlockFrames)
        {
            freeBlocks.Wait(cancellation);
            Span<byte> block = MemoryMarshal.AsBytes(ring.AsSpan((int)(decoded % ring.Length), BlockFrames));
            frames = stream.ReadAtLeast(block, block.Length, throwOnEndOfStream: false) / (2 * sizeof(float));
            Volatile.Write(ref decoded, decoded + frames);
        }
    }
}
