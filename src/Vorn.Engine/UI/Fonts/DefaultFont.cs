namespace Vorn.Engine;

internal sealed class DefaultFont
{
    public const string Location = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    // Opened on another thread while a host opens its window, for the first world that draws text to take.
    private static Task<Typeface?>? openedAhead;

    private Font? font;
    private bool missing;

    /// <summary>Whether a font opened ahead waits for a world to take it.</summary>
    internal static bool HasOneAhead => openedAhead is not null;

    public Font? Font => font.IsAlive() || missing ? font : font = Load();

    /// <summary>Starts opening the font on another thread, beside what the caller does next. Does nothing while one is pending.</summary>
    public static void OpenAhead() => openedAhead ??= Task.Run(OpenTypeface);

    /// <summary>Null when the file is missing or damaged.</summary>
    public static Typeface? OpenTypeface() => File.Exists(Location) ? Typeface.Open(File.ReadAllBytes(Location)) : null;

    private Font? Load()
    {
        Typeface? typeface = openedAhead is { } ahead ? ahead.GetAwaiter().GetResult() : OpenTypeface();
        openedAhead = null;
        if (typeface is not null)
            return new Font(typeface) { Name = "Default" };

        missing = true;
        Log.Error($"Text cannot be drawn without the default font {Location}; install the package fonts-wqy-microhei.");
        return null;
    }
}
