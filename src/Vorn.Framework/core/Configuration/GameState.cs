namespace Vorn.Framework;

/// <summary>How far the boot has come; the start screen shows it.</summary>
public static class GameState
{
    public static EGameState state;

    /// <summary>The scripts' loading fraction. The boot waits until they have raised it to 1.</summary>
    public static float luaPercent;

    public enum EGameState
    {
        Init = 0,
        Uab = 1,
        Load = 2,
        Finished = 3,
    }

    internal static void Reset() => (state, luaPercent) = (EGameState.Init, 0);
}
