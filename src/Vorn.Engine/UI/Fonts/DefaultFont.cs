namespace Vorn.Engine;

internal sealed class DefaultFont
{
    public const string Location = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    private Font? font;
    private bool missing;

    public Font? Font => font.IsAlive() || missing ? font : font = Load();

    private Font? Load()
    {
        if (File.Exists(Location) && Typeface.Open(File.ReadAllBytes(Location)) is { } typeface)
            return new Font(typeface) { Name = "Default" };

        missing = true;
        Log.Error($"Text cannot be drawn without the default font {Location}; install the package fonts-wqy-microhei.");
        return null;
    }
}
