namespace Vorn.Framework;

/// <summary>One kind of package, as the packaging tools describe it.</summary>
public sealed class PackageUsage
{
    public const string VornTest = "vorn-test";
    public const string Product = "product";
    public const string Product_Obb = "product";

    public string name = "";
    public string loginurl = "";
    public SdkEnv sdkenv = SdkEnv.Production;
    public ChannelType chtype = ChannelType.Express;
    public bool useobb;
    public bool useX86;
    public string tag = "";
}
