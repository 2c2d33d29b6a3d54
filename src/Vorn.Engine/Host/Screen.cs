namespace Vorn.Engine;

/// <summary>The picture that the game draws. Its size never changes: a resized window scales it to fit.</summary>
public static class Screen
{
    private const float NominalDpi = 96;

    public static int Width => 1336;

    public static int Height => 768;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Screen pixels to the inch, going by the desktop's scale and the window's present size.</summary>
    public static float Dpi => Platform.Current.Window is { } window
        ? NominalDpi * window.DisplayScale * Width / FitInto(window.PixelWidth, window.PixelHeight).Width
        : NominalDpi;

    /// <summary>Whether the display is kept from dimming and the screen saver from starting. Off at first.</summary>
    public static bool KeepAwake
    {
        get => Platform.Current.KeepAwake;
        set => Platform.Current.KeepAwake = value;
    }

    /// <summary>The orientation asked of the system. A desktop's monitor does not turn.</summary>
    public static ScreenOrientation Orientation
    {
        get => Platform.Current.Orientation;
        set => Platform.Current.Orientation = value;
    }

    /// <summary>
    /// Where the screen lies in a window of the given size: as large as its shape allows and centred, in whole pixels from
    /// the bottom left. Drawing and the pointer both go by this.
    /// </summary>
    public static Rect FitInto(int windowWidth, int windowHeight)
    {
        float scale = Math.Min((float)windowWidth / Width, (float)windowHeight / Height);
        int width = Math.Max(1, (int)MathF.Round(Width * scale));
        int height = Math.Max(1, (int)MathF.Round(Height * scale));
        return new Rect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }
}
