/*
 * Encodes raw sound and pictures by running the ffmpeg program. AddSound and AddPictures each
 * write a file into a temporary folder and note the options that describe it, since raw data has
 * no header. Encode then joins those options, the codecs and the repeatable flags into one command
 * line and reads the result back as bytes. Inputs have to be added before encoding, and disposing
 * deletes the folder with the inputs and the output.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vorn.SampleArt;

/// <summary>One run of ffmpeg over raw inputs, which wait in a temporary folder until this is disposed.</summary>
internal sealed class Ffmpeg : IDisposable
{
    // Left alone, ffmpeg writes random stream numbers, and the result varies with the number of cores.
    private static readonly string[] Repeatable = ["-fflags", "+bitexact", "-flags", "+bitexact", "-threads", "1"];

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vorn-art-");
    private readonly List<string> inputs = [];

    public static byte[] Ogg(Track track)
    {
        using var ffmpeg = new Ffmpeg();
        ffmpeg.AddSound(track);
        return ffmpeg.Encode("sound.ogg", ["-c:a", "libvorbis", "-q:a", "4"]);
    }

    public void AddSound(Track track) => AddInput(
        ["-f", "f32le", "-ar", $"{Track.Rate}", "-ac", "1"], file => file.Write(MemoryMarshal.AsBytes(track.Mix())));

    /// <summary>Adds the RGBA frames that <paramref name="write"/> puts in the stream, one after another.</summary>
    public void AddPictures(int width, int height, int framesPerSecond, Action<Stream> write) =>
        AddInput(["-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{width}x{height}", "-r", $"{framesPerSecond}"], write);

    public byte[] ToMp4() => Encode("film.mp4",
        ["-c:v", "libx264", "-preset", "veryfast", "-crf", "21", "-pix_fmt", "yuv420p", "-c:a", "aac"]);

    public void Dispose() => folder.Delete(recursive: true);

    private static Process Start(string[] arguments)
    {
        try
        {
            return Process.Start(new ProcessStartInfo("ffmpeg", arguments) { RedirectStandardError = true })!;
        }
        catch (Win32Exception failure)
        {
            throw new IOException("ffmpeg could not be started: install it and put it on the PATH", failure);
        }
    }

    private void AddInput(string[] format, Action<Stream> write)
    {
        // The list holds arguments, not files, so the names are unique but skip numbers: sound
        // takes eight arguments, which makes the pictures after it input-8.
        string path = Path.Combine(folder.FullName, $"input-{inputs.Count}");
        using FileStream file = File.Create(path);
        write(file);
        // ffmpeg applies options to the next -i, so the format goes before its path.
        inputs.AddRange([.. format, "-i", path]);
    }

    private byte[] Encode(string fileName, string[] codecs)
    {
        string output = Path.Combine(folder.FullName, fileName);
        using Process process = Start(["-nostdin", "-loglevel", "error", .. inputs, .. codecs, .. Repeatable, output]);
        // Reading comes before waiting: ffmpeg would stall on a full pipe, and the wait would
        // never end.
        string complaints = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new IOException($"ffmpeg could not write {fileName}: {complaints.ReplaceLineEndings(" ").Trim()}");
        return File.ReadAllBytes(output);
    }
}
