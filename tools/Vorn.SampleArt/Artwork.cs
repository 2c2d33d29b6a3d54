namespace Vorn.SampleArt;

/// <summary>One output file: its path within the output folder, and how to make its bytes.</summary>
internal sealed record Artwork(string RelativePath, Func<byte[]> Make)
{
    public void WriteTo(string folder)
    {
        string path = Path.Combine(folder, RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Make());
    }
}
