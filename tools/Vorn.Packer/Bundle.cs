namespace Vorn.Packer;

/// <summary>One file of the store, and what goes into it.</summary>
internal sealed class Bundle(string name, UabConfigGroup group, IReadOnlyList<SourceFile> files)
{
    public string Name => name;

    public UabConfigGroup Group => group;

    public IReadOnlyList<SourceFile> Files => files;

    /// <summary>The bundles that its assets refer to, each with one such reference.</summary>
    public Dictionary<Bundle, (SourceFile From, SourceFile To)> Needs { get; } = [];

    /// <summary>Brings the bundle's file up to date. False when it was so already.</summary>
    public bool WriteTo(string path) => group switch
    {
        { isasset: true } => WriteAssets(path),
        { uabcount: > 0 } => WriteZip(path),
        _ => WriteSingle(path),
    };

    private static string? DigestOfBundle(string path)
    {
        try
        {
            using var existing = BundleFiles.FromFile(path);
            return existing.Digest;
        }
        catch (ContentException)
        {
            // Missing or damaged: either way it is about to be written.
            return null;
        }
    }

    private bool WriteAssets(string path)
    {
        var writer = new BundleWriter(new SourceFiles(files.ToDictionary(file => file.Name, file => file.Location)));
        if (DigestOfBundle(path) == writer.Digest)
            return false;

        AtomicFile.Write(path, writer.WriteBundle);
        return true;
    }

    private bool WriteZip(string path)
    {
        int prefix = string.IsNullOrEmpty(group.loadpath) ? 0 : group.loadpath.Length + 1;
        var entries = new SourceFiles(files.ToDictionary(file => file.Name[prefix..], file => file.Location));
        using var zip = new MemoryStream();
        new BundleWriter(entries).WritePlainZip(zip);

        byte[] bytes = zip.ToArray();
        UabEncrypt.EncryptBytes(bytes);
        return StoreWriter.WriteIfDifferent(path, bytes);
    }

    private bool WriteSingle(string path)
    {
        if (UabFileUtil.CalcFileSHA1(path) == UabFileUtil.CalcFileSHA1(files[0].Location))
            return false;

        UabFileUtil.CopyFile(files[0].Location, path);
        return true;
    }
}
