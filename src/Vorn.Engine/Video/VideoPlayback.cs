using System.ComponentModel;

namespace Vorn.Engine;

/// <summary>
/// Plays an MP4 file of the package, in real time; a <see cref="VideoDisplay"/> beside it shows the pictures. Its events come
/// from its own tick, never from inside a call. Disabling it closes the video.
/// </summary>
public sealed class VideoPlayback : Behaviour
{
    private const float PatienceSeconds = 30;

    private string? file;
    private PictureTrack? pictures;
    private SoundTrack? sound;
    private (VideoError Code, string Reason)? failure;
    private bool startUnannounced;
    private float secondsWaited;

    // Counts the requests that overtake a start, so that a listener's request silences the events still to come for it.
    private int interruptions;

    public event Action<VideoPlayback, VideoEvent, VideoError>? Reported;

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>True from <see cref="Play"/> on, even while the first picture is still being decoded.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>How far the video has got, in seconds.</summary>
    public double Position => sound?.Position ?? 0;

    /// <summary>Whether the picture on show has had its turn, and decoding has not yet delivered the next.</summary>
    public bool IsPictureLate => pictures is { IsExhausted: false } && pictures.ShownUntil < Position;

    internal VideoPicture Picture { get; } = new();

    /// <summary>Closes what was open, and gets a file ready to play, by its path inside the package.</summary>
    public void Open(string path)
    {
        Close();
        string package = Path.GetFullPath(World.Current.Options.PackageFolder + Path.DirectorySeparatorChar);
        string wanted = Path.Join(package, path);
        if (!File.Exists(wanted) || !Path.GetFullPath(wanted).StartsWith(package, StringComparison.Ordinal))
        {
            failure = (VideoError.FileMissing, $"the package has no file '{path}'");
            return;
        }

        file = wanted;
        StartDecoding(file);
    }

    /// <summary>Starts the video, or goes on after a pause.</summary>
    public void Play()
    {
        if (file is null)
            failure ??= (VideoError.NothingOpen, "none is open; open one first");
        else if (pictures is null)
            StartDecoding(file);

        IsPlaying = startUnannounced = failure is null;
    }

    public void Pause()
    {
        IsPlaying = false;
        sound?.IsPaused = true;
    }

    /// <summary>Takes the picture away. The file stays open, and the next play starts from its beginning.</summary>
    public void Stop()
    {
        interruptions++;
        StopDecoding();
        Picture.Clear();
    }

    /// <summary>Stops and forgets the file, along with any error of it that has not been reported yet.</summary>
    public void Close()
    {
        Stop();
        (file, failure) = (null, null);
    }

    protected override void OnTick()
    {
        if (IsPlaying && pictures is not null && sound is not null)
            Advance(pictures, sound);

        if (failure is var (code, reason))
        {
            Log.Error($"The video cannot be played: {reason}");
            Close();
            Report(VideoEvent.Error, code);
        }
    }

    protected override void OnDisable() => Close();

    protected override void OnDestroy() => Reported = null;

    private void StartDecoding(string path)
    {
        try
        {
            pictures = new PictureTrack(path);
            sound = new SoundTrack(path);
            secondsWaited = 0;
        }
        catch (Win32Exception error)
        {
            failure = (VideoError.DecoderMissing, $"install ffmpeg and put it on the PATH ({error.Message})");
        }
    }

    private void StopDecoding()
    {
        pictures?.Dispose();
        sound?.Dispose();
        (pictures, sound, IsPlaying) = (null, null, false);
    }

    private void Advance(PictureTrack pictures, SoundTrack sound)
    {
        bool hasBegun = pictures.ShownUntil > 0;
        if (pictures.IsExhausted && pictures.Failure is { } reason)
        {
            FailDecoding(reason);
            return;
        }

        bool starved = !sound.IsReady || !(pictures.HasNext || pictures.IsExhausted);
        WatchForStall(starved);
        if (starved && !hasBegun)
            return;

        (sound.IsPaused, sound.Volume) = (false, Volume);
        pictures.Show(sound.Position, Picture);
        if (startUnannounced)
        {
            AnnounceStart();
        }
        else if (pictures is { IsExhausted: true, Failure: null } && sound.IsExhausted && sound.Position >= pictures.ShownUntil)
        {
            StopDecoding();
            Report(VideoEvent.FinishedPlaying);
        }
    }

    private void WatchForStall(bool starved)
    {
        // Capped, because a game that stood still itself says nothing about the decoder.
        secondsWaited = starved ? secondsWaited + Math.Min(Time.UnscaledDelta, 1) : 0;
        if (secondsWaited > PatienceSeconds)
            FailDecoding($"ffmpeg has delivered nothing for {PatienceSeconds} seconds");
    }

    private void FailDecoding(string reason) => failure = (VideoError.DecodingFailed, $"'{Path.GetFileName(file)}': {reason}");

    private void AnnounceStart()
    {
        startUnannounced = false;
        int before = interruptions;
        Report(VideoEvent.Started);
        if (interruptions == before)
            Report(VideoEvent.FirstFrameReady);
    }

    private void Report(VideoEvent what, VideoError error = VideoError.None)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(Reported))
            Log.Guard(() => listener(this, what, error));
    }
}
