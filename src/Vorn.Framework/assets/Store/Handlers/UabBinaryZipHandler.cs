using System.IO.Compression;
using System.Text;

namespace Vorn.Framework;

/// <summary>A scrambled zip of plain files, such as the scripts. Held in memory, so an update may replace its file.</summary>
public sealed class UabBinaryZipHandler(UabConfigGroup grpcfg, UabInfoItem info) : UabHandlerBase(grpcfg, info)
{
    private readonly string loadpath = grpcfg.loadpath ?? "";
    private readonly Dictionary<string, ZipArchiveEntry> entries = new(StringComparer.OrdinalIgnoreCase);
    private ZipArchive? zf;

    /// <summary>Reads and opens the zip. One that cannot be read is logged, and then has no entries.</summary>
    public async Task LoadZip() =>
        Open(R ? ReadFile() : await CustomWebRequest.Get(InstalledPath) ?? Missing());

    /// <summary>The bytes of the entry that a resource path names, ignoring case. A miss is logged and gives null.</summary>
    public override object? LoadAsset(string respath)
    {
        if (zf is null)
            return null;

        string name = respath[Math.Min(loadpath.Length + 1, respath.Length)..];
        if (!entries.TryGetValue(name, out ZipArchiveEntry? entry))
            return Failure("can not find file in zip", name);
        if (entry.FullName.EndsWith('/'))
            return Failure("not a valid file  in zip", name);

        try
        {
            byte[] bytes = new byte[entry.Length];
            using Stream content = entry.Open();
            content.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception error)
        {
            return Failure("extract caught exception", error.Message);
        }
    }

    public void Unload()
    {
        entries.Clear();
        zf?.Dispose();
        zf = null;
    }

    /// <summary>Opens a zip that was unloaded, within the call.</summary>
    internal void Reopen()
    {
        if (zf is null)
            Open(ReadFile());
    }

    private static byte[]? Failure(params object?[] pieces)
    {
        UabLog.E(UabLog.LogPrefix.UabManager, pieces);
        return null;
    }

    private byte[]? ReadFile()
    {
        string path = PendingPath ?? InstalledPath;
        return File.Exists(path) ? File.ReadAllBytes(path) : Missing();
    }

    private byte[]? Missing() => R
        ? Failure("R is true, but can not find zip in persist", uabname, InstalledPath)
        : Failure("can not find zip in streamingassets", uabname);

    private void Open(byte[]? scrambled)
    {
        Unload();
        if (scrambled is null)
            return;

        try
        {
            UabEncrypt.DecryptBytes(scrambled);
            zf = new ZipArchive(new MemoryStream(scrambled), ZipArchiveMode.Read, leaveOpen: false, Encoding.UTF8);
            foreach (ZipArchiveEntry entry in zf.Entries)
                entries.TryAdd(entry.FullName, entry);
        }
        catch (InvalidDataException error)
        {
            Unload();
            Failure("not a valid zip", uabname, error.Message);
        }
    }
}
