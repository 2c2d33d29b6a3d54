namespace Vorn.Framework;

/// <summary>The paths of the two stores and of the server's tree, the catalogue readers, and bundle names.</summary>
/// <remarks>The readers throw a <see cref="ContentException"/> for a text that is not the record's JSON.</remarks>
public static class UabCommon
{
    private const float Kilo = 1024;

    public static string GetPersistUabRoot() => GetPersistPath("");

    /// <summary>The path of a file of the writable store.</summary>
    public static string GetPersistPath(string filepath) =>
        UabFileUtil.PathCombine(World.Current.Options.DataFolder, UabDef.UAB_ROOT, filepath);

    /// <summary>The path of a file of the packaged store.</summary>
    public static string GetStreamingPath(string filepath) =>
        UabFileUtil.PathCombine(World.Current.Options.PackageFolder, UabDef.UAB_ROOT, filepath);

    /// <summary>The path of a bundle within a store.</summary>
    public static string GetUabFilePath(string uabname) => UabFileUtil.PathCombine(UabDef.UAB_BUNDLE_ROOT, uabname);

    /// <summary>The address of a file on the bundle server, which is the same for every version.</summary>
    public static string GetUabFileUrl(string baseurl, string filepath, string? version) =>
        UabFileUtil.PathCombine(baseurl, GetPlatformName(), filepath);

    /// <summary>The name of the server's folder for this client.</summary>
    public static string GetPlatformName() => "Android";

    /// <summary>Makes the writable store's folders; with <paramref name="recreate"/>, empty ones.</summary>
    public static void EnsurePersistRoot(bool recreate)
    {
        UabFileUtil.EnsureDir(GetPersistUabRoot(), recreate);
        UabFileUtil.EnsureDir(GetPersistPath(UabDef.UAB_BUNDLE_ROOT), recreate: false);
    }

    public static bool IsUabExtract() => Settings.GetInt(UabDef.UAB_EXTRACT_FLAG, -1) > 0;

    /// <summary>Parses a group configuration. The caller runs <see cref="UabConfig.Init"/>.</summary>
    public static UabConfig LoadUabConfigFromText(string text) => RecordJson.Read<UabConfig>(text, UabDef.UAB_CONFIG_NAME);

    /// <inheritdoc cref="LoadUabConfigFromText"/>
    public static UabConfig LoadUabConfigFromData(byte[] bt) => RecordJson.Read<UabConfig>(bt, UabDef.UAB_CONFIG_NAME);

    /// <inheritdoc cref="LoadUabConfigFromText"/>
    public static UabConfig LoadUabConfigFromFile(string filepath) =>
        RecordJson.Read<UabConfig>(File.ReadAllBytes(filepath), filepath);

    /// <summary>Parses a catalogue and builds its table.</summary>
    public static UabInfo LoadUabInfoFromText(string text) => Indexed(RecordJson.Read<UabInfo>(text, UabDef.UAB_INFO_NAME));

    /// <inheritdoc cref="LoadUabInfoFromText"/>
    public static UabInfo LoadUabInfoFromData(byte[] bt) => Indexed(RecordJson.Read<UabInfo>(bt, UabDef.UAB_INFO_NAME));

    /// <inheritdoc cref="LoadUabInfoFromText"/>
    public static UabInfo LoadUabInfoFromFile(string filepath) =>
        Indexed(RecordJson.Read<UabInfo>(File.ReadAllBytes(filepath), filepath));

    /// <summary>"icon" of "icon_hero_3.u".</summary>
    public static string GetGroupNameFromUabname(string file) => Path.GetFileNameWithoutExtension(file).Split('_')[0];

    /// <summary>"3" of "icon_hero_3.u".</summary>
    public static string GetGroupIdxFromUabname(string file) => Path.GetFileNameWithoutExtension(file).Split('_')[^1];

    public static float TransDownloadSizeToK(long sz) => sz / Kilo;

    public static float TransDownloadSizeToM(long sz) => sz / Kilo / Kilo;

    private static UabInfo Indexed(UabInfo info)
    {
        info.Init();
        return info;
    }
}
