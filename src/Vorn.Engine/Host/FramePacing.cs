namespace Vorn.Engine;

/// <summary>How often the host runs a frame.</summary>
public static class FramePacing
{
    /// <summary>The most frames to run in a second. Zero or less sets no limit; -1 at first.</summary>
    public static int TargetRate
    {
        get => Platform.Current.TargetRate;
        set => Platform.Current.TargetRate = value;
    }

    /// <summary>For how many refreshes of the monitor each frame stays up, 0 (do not wait for it) to 4; 1 at first.</summary>
    public static int VerticalSync
    {
        get => Platform.Current.VerticalSync;
        set => Platform.Current.VerticalSync = Math.Clamp(value, 0, 4);
    }

    /// <summary>Whether frames go on while the window is minimised. On at first. Merely losing focus never stops them.</summary>
    public static bool RunsInBackground
    {
        get => Platform.Current.RunsInBackground;
        set => Platform.Current.RunsInBackground = value;
    }
}
