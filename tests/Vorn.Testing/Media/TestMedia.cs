namespace Vorn.Testing;

/// <summary>Makes sound and video files with ffmpeg. The extension of the path decides the format.</summary>
public static class TestMedia
{
    /// <param name="signal">A formula of the time t; for stereo, two of them joined with "|".</param>
    public static void WriteSound(string path, string signal, double seconds, int rate = 48_000, string? codec = null) =>
        Write(path, [.. Generated($"aevalsrc='{signal}':d={seconds}:s={rate}"), .. codec is null ? [] : new[] { "-c:a", codec }]);

    /// <param name="pictures">A filter graph that makes them.</param>
    /// <param name="signal">As for a sound; null for a file without a sound track.</param>
    public static void WriteVideo(string path, string pictures, double seconds, string? signal = null) =>
        Write(path,
        [
            .. Generated(pictures), .. signal is null ? [] : Generated($"aevalsrc='{signal}':s=44100"),
            "-t", $"{seconds}", "-pix_fmt", "yuv420p", "-preset", "ultrafast", "-movflags", "faststart",
        ]);

    private static string[] Generated(string graph) => ["-f", "lavfi", "-i", graph];

    private static void Write(string path, string[] options)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        ChildProcess.Run("ffmpeg", ["-nostdin", "-loglevel", "error", "-y", .. options, path]);
    }
}
