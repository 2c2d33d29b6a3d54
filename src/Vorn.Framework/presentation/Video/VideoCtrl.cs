namespace Vorn.Framework;

/// <summary>
/// Plays the package's cut-scenes over the whole screen: <see cref="HotVideo"/> opens one and <see cref="PlayVideo"/> starts
/// it. The black overlay bridges the wait for the first picture, and post-processing rests meanwhile. Main thread only.
/// </summary>
public sealed class VideoCtrl : SingletonComponent<VideoCtrl>
{
    private const string PlayerTemplate = "Video/VideoPlayer";
    private const float GoToFrameInterval = 0.5f;

    public VideoPlayback? _mediaPlayer;

    public VideoDisplay? _displayIMGUI;

    public SceneObject? mediaGo;

    /// <summary>Called when the video starts, and then forgotten.</summary>
    public Action? OnVideoBegin;

    /// <summary>Kept for the scripts; nothing here calls it.</summary>
    public Action<int>? OnVideoPlay;

    /// <summary>Called when the video finishes, fails or is quit, and then forgotten.</summary>
    public Action? OnVideoEnd;

    /// <summary>Whether a play was started and has not ended.</summary>
    public bool play;

    /// <summary>Kept for the scripts; it has no effect.</summary>
    public string? forceUrlFormat;

    /// <inheritdoc cref="forceUrlFormat"/>
    public int ToFrame;

    /// <inheritdoc cref="forceUrlFormat"/>
    public bool setFrame;

    private bool initialize;
    private int videosOpened;
    private float? lastGoTo;

    /// <summary>The real time of the last <see cref="GoToFrame"/> that was accepted; 0 before the first.</summary>
    public float lastgotoTime => lastGoTo ?? 0;

    private static PostProcessManagerHost? PostProcessHost =>
        GameMgr.Existing?.UICamera.OrNull()?.GetComponent<PostProcessManagerHost>();

    private VideoPlayback? Player => _mediaPlayer.OrNull();

    public static Vector2 GetMainGameViewSize() => Screen.Size;

    /// <summary>Makes the player. Later calls do nothing.</summary>
    public void OnInitialize()
    {
        if (!initialize && Player is null)
            CreatePlayer();
        initialize = true;
    }

    /// <summary>Closes the video and forgets the scripts' callbacks.</summary>
    public void OnDestruct()
    {
        Player?.Close();
        (OnVideoPlay, OnVideoEnd, OnVideoBegin) = (null, null, null);

        // No event will come now to undo what the play did to the screen.
        if (play)
            SetPlaying(false);
    }

    /// <summary>Opens "Video/NAME.mp4" of the package, without starting it.</summary>
    public void HotVideo(string? vname)
    {
        play = false;
        if (string.IsNullOrEmpty(vname))
            return;

        videosOpened++;
        Player?.Open($"Video/{vname}.mp4");
    }

    /// <summary>Plays what <see cref="HotVideo"/> opened, whatever the name; mirrored unless it runs left to right.</summary>
    public void PlayVideo(string? vname, bool left2right)
    {
        if (Player is not { } player)
            throw new InvalidOperationException("There is no video player; call OnInitialize first.");

        _displayIMGUI.OrNull()?.mirror = !left2right;
        player.Play();
        SetPlaying(true);
    }

    /// <summary>Stops the player only: the play has not ended until <see cref="Quit"/>.</summary>
    public void Stop() => Player?.Stop();

    public void Pause() => Player?.Pause();

    /// <summary>Ends the play as if the video had finished.</summary>
    public void Quit()
    {
        Stop();
        OnEnd();
        PostProcessHost?.OnVideoHandle = null;
    }

    public void SetVolume(float volume) => Player?.Volume = volume;

    public bool isVideoPlaying() => Player?.IsPlaying ?? false;

    /// <inheritdoc cref="play"/>
    public bool OnVideo() => play;

    /// <summary>Does not seek. It only notes the time, at most twice a second.</summary>
    public void GoToFrame(int frame)
    {
        // The first call has nothing to be too soon after, however early in the run it comes.
        float now = (float)Time.Real;
        if (lastGoTo is not { } last || now - last >= GoToFrameInterval)
            lastGoTo = now;
    }

    /// <summary>Always 0.</summary>
    public long GetCurrentFrameID() => 0;

    public void OnMediaPlayerEvent(VideoPlayback? player, VideoEvent eventType, VideoError errorCode)
    {
        switch (eventType)
        {
            case VideoEvent.Started:
                OnStart();
                break;
            case VideoEvent.FirstFrameReady:
                GameMgr.Existing?.ShowBlack(false);
                break;
            case VideoEvent.FinishedPlaying or VideoEvent.Error:
                OnEnd();
                break;
        }
    }

    public void OnStart() => CallOnce(ref OnVideoBegin);

    /// <summary>Tells the scripts, gives the screen back and closes the video, unless the callback opened another.</summary>
    public void OnEnd()
    {
        int openedBefore = videosOpened;
        CallOnce(ref OnVideoEnd);

        bool hasSuccessor = videosOpened != openedBefore;
        if (hasSuccessor && play)
            return;

        SetPlaying(false);
        if (!hasSuccessor)
            Player?.Close();
    }

    public void OnError() => OnEnd();

    public void OnVideoFrameEnd() => OnEnd();

    protected override void OnDestroy() => OnDestruct();

    // Forgotten first, so that the callback may quit the video or set its own successor.
    private static void CallOnce(ref Action? callback)
    {
        Action? taken = callback;
        callback = null;
        Log.Guard(taken);
    }

    private void SetPlaying(bool playing)
    {
        play = playing;
        GameMgr.Existing?.ShowBlack(playing);
        PostProcessHost?.Enabled = !playing;
    }

    private void CreatePlayer()
    {
        mediaGo = ResourceMgr_New.Instance.CreateGameObjectFromResources(PlayerTemplate);
        _mediaPlayer = mediaGo?.GetComponent<VideoPlayback>()
            ?? throw new InvalidOperationException($"The resource {PlayerTemplate} must be a template with a VideoPlayback.");
        mediaGo.Transform.Parent = Transform;
        _mediaPlayer.Reported += OnMediaPlayerEvent;
        _displayIMGUI = mediaGo.GetComponent<VideoDisplay>();
    }
}
