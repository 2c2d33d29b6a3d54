namespace Vorn.Framework;

// The scripts are shared with the phone builds, and ask about notches and soft keyboards that this one never has.
public static partial class LuaCallCSUtil
{
    private const float LeastPadInches = 7;

    public static string GetDeviceType() => "android";

    public static bool isPhoneX() => false;

    public static bool isPhoneXR() => false;

    public static bool isPhoneXSMax() => false;

    /// <summary>Whether the screen's diagonal is seven inches or more.</summary>
    public static bool isPad() => Screen.Size.Length() / Screen.Dpi >= LeastPadInches;

    public static bool IsEngineEditor() => false;

    public static float GetIOSKeyboardHeight() => 0;

    public static float GetKeyboardHeight() => 0;

    /// <summary>0 without a network, 1 through a carrier, 2 through a local network.</summary>
    public static int GetNetworkStatus() => (int)Device.Reachability;

    /// <summary>A cache size that the scripts derive from the memory; type 1 gets half of what the others do.</summary>
    public static int GetSystemMemoryCache(int cacheType) => ((Device.MemoryMegabytes % 1025) + 1) * (cacheType == 1 ? 12 : 24);

    /// <summary>Quits once the frame is over.</summary>
    public static void QuitGame() => World.Current.RequestQuit();

    /// <inheritdoc cref="QuitGame"/>
    public static void QuitApp() => QuitGame();
}
