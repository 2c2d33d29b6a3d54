using System.Buffers.Binary;

namespace Vorn.Testing;

/// <summary>A private X server without a window manager.</summary>
public sealed class VirtualScreen : IDisposable
{
    public const int Width = 1920;
    public const int Height = 1080;

    private readonly TempFolder folder = new();
    private readonly ChildProcess server;

    public VirtualScreen()
    {
        server = new ChildProcess(
            "Xvfb", ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder.Path, "-noreset", "-nocursor"]);
        Display = $":{server.WaitForLine()}";
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>What an area shows now. It is given in pixels from the top left.</summary>
    public Picture Capture(int left, int top, int width, int height)
    {
        // An XWD file: big-endian header fields, a colour map of 12 bytes an entry, then rows of blue, green, red and a spare.
        using var file = File.OpenHandle(folder["Xvfb_screen0"], share: FileShare.ReadWrite);
        byte[] header = new byte[80];
        RandomAccess.Read(file, header, 0);
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(index * 4));
        int stride = Field(12);

        byte[] rows = new byte[height * stride];
        RandomAccess.Read(file, rows, Field(0) + (Field(19) * 12) + (top * stride));
        return Picture.FromTopDown(width, height, (x, y) =>
        {
            int at = (y * stride) + ((left + x) * 4);
            return new Colour32(rows[at + 2], rows[at + 1], rows[at], 255);
        });
    }

    public void Dispose()
    {
        // Asked rather than killed, so that it takes its socket away.
        server.Terminate();
        server.Dispose();
        folder.Dispose();
    }
}
