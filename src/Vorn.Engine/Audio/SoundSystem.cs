namespace Vorn.Engine;

/// <summary>
/// The world's sound. A sound card draws on the mixer from its own thread, so a long frame leaves no gap. Without one the
/// world's clock does, and sounds take just as long.
/// </summary>
internal sealed class SoundSystem : IDisposable
{
    private readonly SoundCard? card;
    private long framesMixed = FramesAt(World.Current.FrameClock.Unscaled);

    private SoundSystem()
    {
        // A card runs on real time, which a world on another clock could not follow.
        if (Platform.Current.Window is not null && Time.Source == TimeProvider.System)
            card = SoundCard.TryOpen(Mixer);

        if (card is null)
            World.Current.Schedule(FrameStage.Input, MixByClock);

        // Once everything has moved, and before the drawing, which takes a while.
        World.Current.Schedule(FrameStage.Layout, Commit);
    }

    /// <summary>Receives the mix while there is no sound card.</summary>
    public event Action<ReadOnlySpan<Vector2>>? Mixed;

    public static SoundSystem Current => World.Service<SoundSystem>();

    public VoiceMixer Mixer { get; } = new();

    /// <summary>The running listeners, oldest first.</summary>
    public List<SoundListener> Listeners { get; } = [];

    /// <summary>Holds every sound until the next frame. For a host that has stopped running frames.</summary>
    public void Suspend()
    {
        Mixer.Commit(suspended: true);
        framesMixed = FramesAt(Time.Real);
    }

    public void Dispose() => card?.Dispose();

    private static long FramesAt(double seconds) => (long)Math.Round(seconds * VoiceMixer.Rate);

    private void Commit() => Mixer.Commit(suspended: false);

    private void MixByClock()
    {
        Commit();
        long due = FramesAt(World.Current.FrameClock.Unscaled);
        while (framesMixed < due)
        {
            ReadOnlySpan<Vector2> block = Mixer.Mix(due - framesMixed);
            framesMixed += block.Length;
            Mixed?.Invoke(block);
        }
    }
}
