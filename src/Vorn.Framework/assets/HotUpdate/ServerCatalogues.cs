namespace Vorn.Framework;

/// <summary>
/// Reads what a server sent for "cfg" and "info". Status 200 proves nothing: it may be a login page or a gateway's JSON, and
/// whatever is accepted here decides which files are written and whether the game starts again.
/// </summary>
internal static class ServerCatalogues
{
    private const int DigestDigits = 32;

    // A bundle with one of these endings would be taken for the working file of another.
    private static readonly string[] WorkingSuffixes = [UabDef.UAB_TMP_EXT, HttpDownloader.TMP_FILE_EXT];

    /// <summary>The configuration, with its table.</summary>
    /// <exception cref="ContentException">It is not a sound configuration.</exception>
    public static UabConfig ReadConfig(byte[] bytes)
    {
        UabConfig config = UabCommon.LoadUabConfigFromData(bytes);
        RequireNames(UabDef.UAB_CONFIG_NAME, config.G?.ConvertAll(group => group?.name), "name");
        if (config.G!.Count == 0)
            throw new ContentException(UabDef.UAB_CONFIG_NAME, "expected at least one group in \"G\"");

        config.Init();
        return config;
    }

    /// <summary>The catalogue, with its table.</summary>
    /// <exception cref="ContentException">It is not a sound catalogue.</exception>
    public static UabInfo ReadInfo(byte[] bytes)
    {
        // The list starts out null here, to tell an empty catalogue from some other object.
        List<UabInfoItem>? items = RecordJson.Read<ItemList>(bytes, UabDef.UAB_INFO_NAME).G;
        RequireNames(UabDef.UAB_INFO_NAME, items?.ConvertAll(item => item?.N), "N");

        var info = new UabInfo { G = items! };
        foreach (UabInfoItem item in info.G)
        {
            if (!IsPlainFileName(item.N))
                throw new ContentException(UabDef.UAB_INFO_NAME, $"expected a bundle's plain file name, found \"{item.N}\"");
            if (item.H?.Length != DigestDigits || !item.H.All(char.IsAsciiHexDigit))
                throw new ContentException(UabDef.UAB_INFO_NAME, $"{item.N}: expected {DigestDigits} hex digits in \"H\"");
        }

        info.Init();
        return info;
    }

    private static void RequireNames(string file, List<string?>? names, string key)
    {
        if (names is null || names.Contains(null) || names.Distinct().Count() != names.Count)
            throw new ContentException(file, $"expected an array \"G\" of objects, each with a \"{key}\" of its own");
    }

    private static bool IsPlainFileName(string name) =>
        name is not ("" or "." or "..")
        && !name.Any(letter => letter is '/' or '\\' || char.IsControl(letter))
        && !WorkingSuffixes.Any(suffix => name.EndsWith(suffix, StringComparison.Ordinal));

    private sealed class ItemList
    {
        public List<UabInfoItem>? G { get; set; }
    }
}
