namespace Vorn.Engine;

/// <summary>What the game has asked of the system, passed on to the window when the world has one.</summary>
internal sealed class Platform
{
    private string privateClipboard = "";

    public static Platform Current => World.Service<Platform>();

    public Window? Window => World.FindService<IDisplay>() as Window;

    public int TargetRate { get; set; } = -1;

    public bool RunsInBackground { get; set; } = true;

    public int VerticalSync
    {
        get;
        set
        {
            field = value;
            Window?.SetSwapInterval(value);
        }
    } = 1;

    public bool KeepAwake
    {
        get;
        set
        {
            field = value;
            Window?.KeepAwake(value);
        }
    }

    public ScreenOrientation Orientation
    {
        get;
        set
        {
            field = value;
            Window?.SetOrientation(value);
        }
    }

    public string ClipboardText
    {
        get => Window?.ReadClipboard() ?? privateClipboard;
        set
        {
            privateClipboard = value;
            Window?.WriteClipboard(value);
        }
    }

    /// <summary>
    /// Makes the window the world's display, to be closed with it. Services end newest first, so do this before anything
    /// draws: the context then outlives all that uses it.
    /// </summary>
    public void Attach(Window window)
    {
        World.Provide<IDisplay>(window);
        window.SetSwapInterval(VerticalSync);
        window.KeepAwake(KeepAwake);
        window.SetOrientation(Orientation);
    }
}
