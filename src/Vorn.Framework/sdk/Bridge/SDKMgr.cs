namespace Vorn.Framework;

/// <summary>The scripts' door to the publisher's platform SDK, and the keeper of the device level.</summary>
public sealed partial class SDKMgr : SingletonComponent<SDKMgr>
{
    internal static void Reset() => ProjectName = DefaultProjectName;
}
