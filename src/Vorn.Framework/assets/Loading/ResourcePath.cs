namespace Vorn.Framework;

/// <summary>The built-in resources that the boot uses.</summary>
public static class ResourcePath
{
    public const string BuiltinCfg = "Builtin/builtin_cfg";
    public const string UICamera = "Builtin/UICamera";
    public const string UIStart = "Builtin/UIStart";
}
