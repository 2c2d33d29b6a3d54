namespace Vorn.Framework;

/// <summary>What the scripts tell the framework at run time.</summary>
public static class GameSetting
{
    /// <summary>The address that error reports are posted to.</summary>
    public static string LogUploadUrl = "";

    internal static void Reset() => LogUploadUrl = "";
}
