namespace Vorn.Engine;

/// <summary>What the game has asked of the system, passed on to the window when the world has one.</summary>
internal sealed class Platform
{
    private string privateClipboard = "";

    public static Platform Current => World.Service<Platform>();

    public Window? Window { get; private set; }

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

    /// <summary>Makes the window the world's display. The caller closes it, after the world has ended.</summary>
    public void Attach(Window window)
    {
        Window = window;
        World.Provide<IDisplay>(new Display(window));
        window.SetSwapInterval(VerticalSync);
        window.KeepAwake(KeepAwake);
        window.SetOrientation(Orientation);
    }

    // The world disposes of its services, but the context has to outlive them all: so it is lent this view, not the window.
    private sealed class Display(Window window) : IDisplay
    {
        public int PixelWidth => window.PixelWidth;

        public int PixelHeight => window.PixelHeight;

        public bool IsHeadless => window.IsHeadless;

        public nint GetProcAddress(string name) => window.GetProcAddress(name);

        public void Swap() => window.Swap();
    }
}
