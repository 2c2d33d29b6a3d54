namespace Vorn.Engine;

/// <summary>Plays one clip at a time, in real time whatever the time scale. Disabling or deactivating stops it.</summary>
public sealed class SoundSource : Behaviour
{
    private ClipVoice? voice;

    /// <summary>Setting another clip stops the source.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            if (value != field)
                Stop();
            field = value;
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set => field = Maths.Clamp01(value); } = 1;

    public bool Loops { get; set; }

    /// <summary>Whether it plays by itself each time it starts running.</summary>
    public bool PlaysOnWake { get; set; } = true;

    public MixerGroup? Group { get; set; }

    /// <summary>From 0, flat, to 1, where distance and direction from the <see cref="SoundListener"/> count in full.</summary>
    public float Positioning { get; set => field = Maths.Clamp01(value); }

    /// <summary>Up to this distance a positioned sound has its full volume; from here it falls in a straight line.</summary>
    public float NearDistance { get; set; } = 1;

    /// <summary>From this distance on a positioned sound is silent.</summary>
    public float FarDistance { get; set; } = 500;

    /// <summary>False while it is paused, too.</summary>
    public bool IsPlaying => voice is { IsOver: false, IsPaused: false };

    /// <summary>The level in the left and the right ear.</summary>
    internal Vector2 Gain =>
        Volume * (Group?.Gain ?? 1) * (Positioning > 0 ? Vector2.Lerp(Vector2.One, PositionGain(), Positioning) : Vector2.One);

    /// <summary>Plays the clip from its beginning. Without a clip, or while the source is not running, nothing plays.</summary>
    public void Play()
    {
        Stop();
        if (!IsRunning || !Clip.IsAlive())
            return;

        voice = new ClipVoice(this, Clip.Decode());
        SoundSystem.Current.Mixer.Add(voice);
    }

    public void Pause() => voice?.IsPaused = true;

    /// <summary>Goes on from where it was paused.</summary>
    public void Resume() => voice?.IsPaused = false;

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    protected override void OnEnable()
    {
        if (PlaysOnWake)
            Play();
    }

    protected override void OnDisable() => Stop();

    private Vector2 PositionGain()
    {
        if (SoundListener.Current is not { } listener)
            return Vector2.Zero;

        Vector3 offset = Transform.Position - listener.Transform.Position;
        float distance = offset.Length();
        float loudness = distance >= FarDistance ? 0 : 1 - Maths.InverseLerp(NearDistance, FarDistance, distance);

        // Close by the sides blend, so that a source which passes through the listener does not jump from ear to ear.
        float side = Vector3.Dot(offset, listener.Transform.Right) / Math.Max(distance, Math.Max(NearDistance, float.Epsilon));
        return loudness * Vector2.Min(Vector2.One, new Vector2(1 - side, 1 + side));
    }
}
