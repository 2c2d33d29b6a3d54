namespace Vorn.Testing;

/// <summary>A private X server without a window manager.</summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ChildProcess server;

    public VirtualScreen()
    {
        server = new ChildProcess(
            "Xvfb", ["-displayfd", "1", "-screen", "0", "1920x1080x24", "-fbdir", folder.Path, "-noreset", "-nocursor"]);
        Display = $":{server.WaitForLine()}";
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>The XWD file in which the server keeps what it shows.</summary>
    public string PixelFile => folder["Xvfb_screen0"];

    public void Dispose()
    {
        // Asked rather than killed, so that it takes its socket away.
        server.Terminate();
        server.Dispose();
        folder.Dispose();
    }
}
