namespace Vorn.Engine;

internal sealed class DefaultFont
{
    public const string Location = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    private Font? font;
    private bool missing;

    public Font? Font => font.IsAlive() || missing ? font : font = Load();

    /// <summary>Null when the file is missing or damaged.</summary>
    public static Typeface? OpenTypeface() => File.Exists(Location) ? Typeface.Open(File.ReadAllBytes(Location)) : null;

    private Font? Load()
    {
        if (OpenTypeface() is { } typeface)
            return new Font(typeface) { Name = "Default" };

        missing = true;
        Log.Error($"Text cannot be drawn without the default font {Location}; install the package fonts-wqy-microhei.");
        return null;
    }
}
