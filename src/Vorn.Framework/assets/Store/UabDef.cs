namespace Vorn.Framework;

/// <summary>The names that make up a bundle store.</summary>
public static class UabDef
{
    /// <summary>The store's folder, in the packaged and in the writable data folder.</summary>
    public static readonly string UAB_ROOT = "uab";

    public static readonly string UAB_BUNDLE_ROOT = "bundles";

    public static readonly string UAB_EXT = ".u";

    /// <summary>The suffix of a verified download that waits for the next start to be put in place.</summary>
    public static readonly string UAB_TMP_EXT = ".tmp";

    public static readonly string UAB_VER_NAME = "v";

    public static readonly string UAB_CONFIG_NAME = "cfg";

    public static readonly string UAB_INFO_NAME = "info";

    /// <summary>Beside a server's "v", "cfg" and "info": the studio's signature over the three.</summary>
    public static readonly string UAB_SIGN_NAME = "sig";

    /// <summary>The settings key that is 1 once the first run has copied the packaged catalogues.</summary>
    public static readonly string UAB_EXTRACT_FLAG = "EXTRACTED";

    /// <summary>In a group's asset path, stands for <see cref="RESOURCES_AB_ROOT"/>.</summary>
    public static readonly string UAB_CONFIG_RESOURCES_ROOT_STR = "{ResourcesRoot}";

    public static readonly string RESOURCES_AB_ROOT = "Assets/ResourcesAB";
}
