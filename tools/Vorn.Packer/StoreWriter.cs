using System.Security.Cryptography;
using System.Text;

namespace Vorn.Packer;

/// <summary>Brings the folder of "v", "cfg", "info" and "bundles" up to date, touching only the files that differ.</summary>
internal sealed class StoreWriter(string folder)
{
    private string VersionFile => Path.Combine(folder, UabDef.UAB_VER_NAME);

    private string ConfigFile => Path.Combine(folder, UabDef.UAB_CONFIG_NAME);

    private string InfoFile => Path.Combine(folder, UabDef.UAB_INFO_NAME);

    private string SignatureFile => Path.Combine(folder, UabDef.UAB_SIGN_NAME);

    private string BundleFolder => Path.Combine(folder, UabDef.UAB_BUNDLE_ROOT);

    public static bool WriteIfDifferent(string path, byte[] bytes)
    {
        if (Holds(path, bytes))
            return false;

        AtomicFile.WriteAllBytes(path, bytes);
        return true;
    }

    /// <param name="signingKey">With a key, "v", "cfg" and "info" are signed, in "sig"; without, "sig" is left as it is.</param>
    public PackResult Write(UabConfig config, List<Bundle> bundles, int? version, ECDsa? signingKey = null)
    {
        Directory.CreateDirectory(BundleFolder);
        var written = new bool[bundles.Count];
        var items = new UabInfoItem[bundles.Count];
        Parallel.For(0, bundles.Count, i =>
        {
            string path = Path.Combine(BundleFolder, bundles[i].Name);
            written[i] = bundles[i].WriteTo(path);
            items[i] = Describe(bundles[i], path);
        });

        var catalogue = new UabInfo { G = [.. items.Order(new UabInfoItemCompare())] };
        catalogue.Init();
        version ??= NextVersion(config, catalogue);

        // The version comes last, so that a client which sees it finds all the rest.
        byte[] configBytes = Json(config), infoBytes = Json(catalogue, version.Value);
        byte[] versionBytes = Encoding.UTF8.GetBytes($"{version}");
        WriteIfDifferent(ConfigFile, configBytes);
        WriteIfDifferent(InfoFile, infoBytes);
        if (signingKey is not null)
            Sign(signingKey, versionBytes, configBytes, infoBytes);
        WriteIfDifferent(VersionFile, versionBytes);
        RemoveUnlisted(catalogue);
        return new PackResult(version.Value, catalogue, [.. bundles.Where((_, i) => written[i]).Select(bundle => bundle.Name)]);
    }

    // A signature is new each time it is made, so one that still vouches is kept: the same input gives the same bytes.
    private void Sign(ECDsa key, byte[] version, byte[] config, byte[] info)
    {
        bool vouches = File.Exists(SignatureFile)
            && TreeSignature.Refusal(key, File.ReadAllBytes(SignatureFile), version, config, info) is null;
        if (!vouches)
            AtomicFile.WriteAllBytes(SignatureFile, TreeSignature.Sign(key, version, config, info));
    }

    private static bool Holds(string path, byte[] bytes) => File.Exists(path) && File.ReadAllBytes(path).SequenceEqual(bytes);

    private static UabInfoItem Describe(Bundle bundle, string path) => new()
    {
        N = bundle.Name,
        S = checked((int)new FileInfo(path).Length),
        H = UabFileUtil.CalcFileMD5(path),
        D = [.. bundle.Needs.Keys.Select(needed => needed.Name).Order(StringComparer.Ordinal)],
    };

    private static byte[] Json(object record) => Encoding.UTF8.GetBytes(RecordJson.Write(record, indented: true));

    private static byte[] Json(UabInfo catalogue, int version)
    {
        catalogue.G.ForEach(item => item.V = $"{version}");
        return Json(catalogue);
    }

    private int NextVersion(UabConfig config, UabInfo catalogue)
    {
        if (!File.Exists(VersionFile) || !int.TryParse(File.ReadAllText(VersionFile), out int last))
            return 1;
        return Holds(ConfigFile, Json(config)) && Holds(InfoFile, Json(catalogue, last)) ? last : last + 1;
    }

    private void RemoveUnlisted(UabInfo catalogue)
    {
        foreach (string path in Directory.GetFiles(BundleFolder, $"*{UabDef.UAB_EXT}"))
        {
            if (!catalogue.items.ContainsKey(Path.GetFileName(path)))
                File.Delete(path);
        }
    }
}
