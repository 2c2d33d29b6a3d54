using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vorn.Testing;

/// <summary>A running program whose output can be waited for. Disposing of it kills it, if it still runs.</summary>
public sealed partial class ChildProcess : IDisposable
{
    /// <summary>Generous, because only a failing test ever waits this long.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly List<string> errorLines = [];
    private bool outputEnded;
    private int linesPassed;

    /// <param name="environment">Variables to set, or with a null value to remove.</param>
    public ChildProcess(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }

        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Collect(lines, e.Data);
        process.ErrorDataReceived += (_, e) => Collect(errorLines, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Standard output so far.</summary>
    public IReadOnlyList<string> Lines => Copy(lines);

    /// <summary>The console's entries so far: standard output, with each entry's further lines joined to it.</summary>
    public IReadOnlyList<string> Entries => [.. LogEntry.Entries(Lines)];

    /// <summary>Standard error so far.</summary>
    public IReadOnlyList<string> ErrorLines => Copy(errorLines);

    /// <summary>Whether it still runs, and what it printed last: for the message of a test that waited in vain.</summary>
    public string Report =>
        $"{(process.HasExited ? $"ended with {process.ExitCode}" : "still running")}; its last output:\n{Transcript}";

    private string Transcript => string.Join('\n', [.. Lines.TakeLast(50), .. ErrorLines.TakeLast(50)]);

    /// <summary>Runs a program to its end and returns what it printed. Throws when it fails.</summary>
    public static IReadOnlyList<string> Run(
        string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var child = new ChildProcess(program, arguments, environment);
        return child.WaitForExit() == 0 ? child.Lines : throw new InvalidOperationException($"{program}: {child.Transcript}");
    }

    /// <summary>The next line that contains the text. Each wait goes on from the line that the last one found.</summary>
    public string WaitForLine(string text = "")
    {
        long start = Stopwatch.GetTimestamp();
        lock (lines)
        {
            while (true)
            {
                while (linesPassed < lines.Count)
                {
                    string line = lines[linesPassed++];
                    if (line.Contains(text, StringComparison.Ordinal))
                        return line;
                }

                TimeSpan left = Patience - Stopwatch.GetElapsedTime(start);
                if (outputEnded || left <= TimeSpan.Zero)
                    throw new TimeoutException($"No line with '{text}' came. The last output was:\n{Transcript}");

                Monitor.Wait(lines, left);
            }
        }
    }

    /// <summary>Waits for the program to end and for all its output, and returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience))
            throw new TimeoutException($"The process did not end. The last output was:\n{Transcript}");

        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Sends SIGTERM, waits for the program to end and returns its exit code.</summary>
    public int Terminate()
    {
        const int sigterm = 15;
        if (!process.HasExited)
            Kill(process.Id, sigterm);

        return WaitForExit();
    }

    /// <summary>Sends SIGKILL, and waits for the program's end and for what it had printed.</summary>
    public void Kill()
    {
        process.Kill();
        WaitForExit();
    }

    public void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial void Kill(int processId, int signal);

    private void Collect(List<string> into, string? line)
    {
        lock (lines)
        {
            if (line is not null)
                into.Add(line);
            else if (into == lines)
                outputEnded = true;

            Monitor.PulseAll(lines);
        }
    }

    private string[] Copy(List<string> from)
    {
        lock (lines)
            return [.. from];
    }
}
