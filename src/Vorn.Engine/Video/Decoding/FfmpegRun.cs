using System.ComponentModel;
using System.Diagnostics;

namespace Vorn.Engine;

/// <summary>
/// One ffmpeg process that decodes an MP4 file into a pipe, and the thread that reads the pipe. The child cannot outlive this
/// process, however that ends: it does nothing but write to the pipe, and ends when that has no reader.
/// </summary>
internal sealed class FfmpegRun : IDisposable
{
    private readonly Process process;
    private readonly Thread reader;
    private readonly CancellationTokenSource cancellation = new();
    private volatile string? failure;
    private volatile bool hasEnded;

    /// <param name="outputOptions">What to make of the file.</param>
    /// <param name="read">Reads the output to its end, on the run's thread.</param>
    /// <exception cref="Win32Exception">ffmpeg is not installed.</exception>
    public FfmpegRun(string file, string[] outputOptions, Action<Stream, CancellationToken> read)
    {
        // The format and the protocol are fixed, or a playlist under the file's name could lead anywhere.
        string[] arguments =
        [
            "-nostdin", "-loglevel", "error", "-protocol_whitelist", "file", "-f", "mp4", "-i", "file:" + file,
            .. outputOptions, "pipe:1",
        ];
        var start = new ProcessStartInfo("ffmpeg", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) => failure ??= line.Data;
        process.BeginErrorReadLine();

        reader = new Thread(() => Run(read)) { Name = "Video decoding", IsBackground = true };
        reader.Start();
    }

    /// <summary>True once all the output has been read and <see cref="Failure"/> is final.</summary>
    public bool HasEnded => hasEnded;

    /// <summary>The first thing that went wrong, or null.</summary>
    public string? Failure => failure;

    /// <summary>Returns once the process and the thread are gone.</summary>
    public void Dispose()
    {
        cancellation.Cancel();
        process.Kill();
        reader.Join();
        process.Dispose();
        cancellation.Dispose();
    }

    private void Run(Action<Stream, CancellationToken> read)
    {
        try
        {
            using Stream output = process.StandardOutput.BaseStream;
            read(output, cancellation.Token);
        }
        catch (Exception error)
        {
            failure ??= error.Message;
        }

        process.WaitForExit();
        if (process.ExitCode != 0)
            failure ??= $"ffmpeg ended with code {process.ExitCode}";

        // Written last: a poller that sees the end must also see the failure.
        hasEnded = true;
    }
}
