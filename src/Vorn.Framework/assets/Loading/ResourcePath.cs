namespace Vorn.Framework;

/// <summary>The built-in resources that the boot uses, and the spellings of a resource path.</summary>
public static class ResourcePath
{
    public const string BuiltinCfg = "Builtin/builtin_cfg";
    public const string UICamera = "Builtin/UICamera";
    public const string UIStart = "Builtin/UIStart";

    /// <summary>A path as scripts write it, with dots, in the form that the loaders take.</summary>
    internal static string WithSlashes(string path) => path.Replace('.', '/');

    /// <summary>The one spelling under which the pools know a path.</summary>
    internal static string KeyOf(string path) => WithSlashes(path).ToLowerInvariant();
}
