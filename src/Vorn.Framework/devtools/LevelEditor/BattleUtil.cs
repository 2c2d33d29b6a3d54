namespace Vorn.Framework;

/// <summary>A switch for battle logging that the tools keep for the scripts; nothing reads it yet.</summary>
public static class BattleUtil
{
    public static bool LogSwitch;

    internal static void Reset() => LogSwitch = false;
}
