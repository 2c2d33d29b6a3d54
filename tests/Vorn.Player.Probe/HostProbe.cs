/*
 * A scene sets the probe's properties from JSON, OnBegin applies them to the player, and the other
 * callbacks log one entry for each thing that happens. Tests compare these entries word for word,
 * so their wording and order are part of the contract. Quitting and reading the screen are each
 * tied to a frame number that is compared with Time.FrameCount.
 */
namespace Vorn.Player.Probe;

/// <summary>Writes to the console whatever reaches it from the host, for a test outside the process to read.</summary>
internal sealed class HostProbe : Behaviour
{
    private int pausedAt;
    private int touchCount;

    /// <summary>
    /// Compared for equality, so a frame that has already passed never triggers the quit.
    /// </summary>
    public int QuitInFrame { get; set; }

    public bool RunsInBackground { get; set; } = true;

    public int TargetRate { get; set; } = 30;

    public bool WritesEachKind { get; set; }

    /// <summary>The frame in which to read the screen and write the colours of its two halves.</summary>
    public int ReadsScreenInFrame { get; set; }

    /// <summary>The camera after whose render the screen is read, or null to read it before the frame's render.</summary>
    public string? ReadsScreenAfter { get; set; }

    protected override void OnBegin()
    {
        FramePacing.RunsInBackground = RunsInBackground;
        FramePacing.TargetRate = TargetRate;
        Screen.KeepAwake = true;
        TextInput.Start(new Rect(100, 100, 1, 20));
        // The count is kept in the settings, so a second run on the same data folder logs "start
        // 2".
        Settings.SetInt("starts", Settings.GetInt("starts") + 1);
        Log.Info($"start {Settings.GetInt("starts")}");

        // The named camera must exist in the scene by now, or this throws.
        if (ReadsScreenAfter is not null)
            Scenes.Find(ReadsScreenAfter)!.GetComponent<Camera>()!.AfterRender += _ => ReadScreenInItsFrame();

        if (WritesEachKind)
        {
            Log.Warning("注意");
            // Thrown last, so that the set-up above is complete. The line break in the message
            // makes an entry of more than one line.
            throw new InvalidOperationException("two\nlines");
        }
    }

    protected override void OnTick()
    {
        if (Input.WasPressed(MouseButton.Primary))
            Log.Info($"press {Input.Touches[0].Position.X} {Input.Touches[0].Position.Y}");
        if (Input.Pinch != 1)
            Log.Info(Input.Pinch > 1 ? "pinch open" : "pinch shut");
        // The new count is stored while the message is built, so each change is logged once.
        if (Input.TouchCount != touchCount)
            Log.Info($"touches {touchCount = Input.TouchCount}");

        foreach (Keystroke stroke in Input.Keystrokes)
            Log.Info(stroke.Key == Key.None ? $"text {stroke.Text}" : $"key {stroke.Key} {stroke.Modifiers}");

        if (Time.FrameCount == QuitInFrame)
            World.Current.RequestQuit();
        if (ReadsScreenAfter is null)
            ReadScreenInItsFrame();
    }

    protected override void OnFocus(bool hasFocus) => Log.Info(hasFocus ? "focus gained" : "focus lost");

    protected override void OnPause(bool paused)
    {
        // Paused in frame 40 and resumed in frame 43, this logs 3 frames.
        Log.Info(paused ? "paused" : $"resumed after {Time.FrameCount - pausedAt} frames");
        pausedAt = Time.FrameCount;
    }

    protected override void OnQuit() => Log.Info($"quit after {Time.FrameCount} frames");

    protected override void OnDestroy() => Log.Info("destroyed");

    private void ReadScreenInItsFrame()
    {
        if (Time.FrameCount != ReadsScreenInFrame)
            return;

        // Asked before the read, so that the answer describes the state the read found.
        bool kept = GraphicsDevice.Current.KeepsScreen;
        Colour32[] screen = GraphicsDevice.Current.ReadScreen();
        // A pixel's index is its row times the width plus its column. Rows 600 and 100 fall in
        // different halves of the screen, which must be more than 600 pixels high.
        Log.Info($"screen {screen[600 * Screen.Width + 668]} {screen[100 * Screen.Width + 668]}, kept before: {kept}");
    }
}
