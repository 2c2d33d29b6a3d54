using System.Text;

namespace Vorn.Engine;

/// <summary>The pictures of a video, decoded a few ahead of the one on show.</summary>
internal sealed class PictureTrack : IDisposable
{
    private const int Ahead = 8;

    // This stream states its size and has a constant rate. The colours are converted to those that Shaders/Video expects.
    private static readonly string[] Output =
    [
        "-map", "0:v:0", "-vf", "scale=out_color_matrix=bt601:out_range=tv", "-pix_fmt", "yuv420p", "-f", "yuv4mpegpipe",
    ];

    private readonly byte[]?[] ring = new byte[Ahead][];
    private readonly SemaphoreSlim freeSlots = new(Ahead);
    private readonly FfmpegRun run;
    private PictureFormat? format;
    private volatile int decoded;
    private int passed;

    public PictureTrack(string file) => run = new FfmpegRun(file, Output, Read);

    /// <summary>Whether a picture is waiting to be shown.</summary>
    public bool HasNext => passed < decoded;

    /// <summary>Whether there is no further picture, and never will be.</summary>
    public bool IsExhausted => run.HasEnded && !HasNext;

    /// <summary>What went wrong, if anything. Final once the track is exhausted.</summary>
    public string? Failure => run.Failure ?? (decoded == 0 ? "it has no pictures" : null);

    /// <summary>The time, in seconds, at which the picture on show has had its turn.</summary>
    public double ShownUntil => passed == 0 ? 0 : passed / format!.Rate;

    /// <summary>Puts the latest picture that is due on the canvas, passing over any older ones.</summary>
    public void Show(double time, VideoPicture canvas)
    {
        if (!HasNext)
            return;

        int due = (int)Math.Min(decoded, Math.Floor(time * format!.Rate) + 1);
        if (due <= passed)
            return;

        canvas.Show(format, ring[(due - 1) % Ahead]);
        freeSlots.Release(due - passed);
        passed = due;
    }

    public void Dispose()
    {
        run.Dispose();
        freeSlots.Dispose();
    }

    private static string ReadLine(Stream stream)
    {
        var line = new StringBuilder();
        for (int next = stream.ReadByte(); next is >= 0 and not '\n'; next = stream.ReadByte())
            line.Append((char)next);
        return line.ToString();
    }

    private void Read(Stream stream, CancellationToken cancellation)
    {
        if (ReadLine(stream) is not { Length: > 0 } header)
            return;

        format = PictureFormat.Parse(header);
        Span<byte> marker = stackalloc byte["FRAME\n".Length];
        while (stream.ReadAtLeast(marker, marker.Length, throwOnEndOfStream: false) == marker.Length)
        {
            freeSlots.Wait(cancellation);
            stream.ReadExactly(ring[decoded % Ahead] ??= new byte[format.Bytes]);
            decoded++;
        }
    }
}
