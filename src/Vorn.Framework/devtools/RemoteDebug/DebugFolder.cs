namespace Vorn.Framework;

/// <summary>The folder "debug" of the data folder, and the host's vouchers for the files in it. Main thread only.</summary>
internal sealed class DebugFolder(string dataFolder, DebugSecret secret)
{
    // In the settings store, where no download can reach them. They are signatures, so editing the store forges none.
    private const string VouchersKey = "remote_download_vouchers";

    public string FullPath { get; } = Path.GetFullPath(Path.Join(dataFolder, "debug"));

    /// <summary>Where the download of that name belongs; null if that is not inside the folder.</summary>
    public DebugFile? Locate(string? name)
    {
        if (ConfinedPath.IsLink(FullPath) || ConfinedPath.Resolve(FullPath, name) is not { } path)
            return null;
        bool isWritable = !Directory.Exists(path) && !ConfinedPath.IsLink(path + AtomicFile.PendingSuffix);
        return isWritable ? new DebugFile(Path.GetRelativePath(FullPath, path), path) : null;
    }

    /// <summary>Replaces any earlier voucher for the same file.</summary>
    public void Keep(stVoucher voucher)
    {
        Vouchers kept = ReadVouchers();
        kept.all.RemoveAll(earlier => earlier.file == voucher.file);
        kept.all.Add(voucher);
        Settings.SetString(VouchersKey, RecordJson.Write(kept));
    }

    /// <summary>Null if there is no such file; also, with a warning, if it is not what the host vouched for.</summary>
    public byte[]? ReadVouched(string? name)
    {
        if (Locate(name) is not { } file || !File.Exists(file.FullPath))
            return null;

        byte[] content = File.ReadAllBytes(file.FullPath);
        if (secret.IsVoucher(ReadVouchers().all.Find(kept => kept.file == file.Name)?.voucher, file.Name, content))
            return content;

        Log.Warning($"debug/{file.Name} is not what the debug host vouched for; download it again");
        return null;
    }

    public void Clear()
    {
        Settings.Remove(VouchersKey);
        if (Directory.Exists(FullPath))
            Directory.Delete(FullPath, recursive: true);
    }

    public void LogFiles()
    {
        if (!Directory.Exists(FullPath) || ConfinedPath.IsLink(FullPath))
        {
            Log.Info("no download file");
            return;
        }

        Log.Info("------------- download files --------------");
        foreach (string file in ConfinedPath.AllFiles(FullPath))
            Log.Info(Path.GetFileName(file));
        Log.Info("-------------------------------");
    }

    private static Vouchers ReadVouchers() => RecordJson.Read<Vouchers>(Settings.GetString(VouchersKey, "{}"), VouchersKey);

    private sealed class Vouchers
    {
        public List<stVoucher> all = [];
    }
}
