namespace Vorn.SampleArt;

internal static class Logo
{
    public const int Width = 560;
    public const int Height = 200;

    // Strokes rather than text, so that the picture does not depend on the fonts installed.
    private const string Letters = "M48 46 L88 146 L128 46 M218 44 L264 70 V122 L218 148 L172 122 V70 Z "
        + "M320 146 V46 H364 L388 62 V84 L364 100 H320 M358 100 L390 146 M442 146 V46 L514 146 V46";

    public static void Draw(Canvas canvas)
    {
        canvas.Place(0, 10, shadow => shadow.Line(Ink, 44, Letters));
        canvas.Line(Ink, 44, Letters);
        canvas.Place(0, 7, side => side.Line(Ember.Darker(0.35f), 30, Letters));
        canvas.Line(new Brush(White, Lamplight, Gold, Ember), 30, Letters);
        canvas.Place(218, 98, flake => Effects.Flake(flake, Ice), scale: 0.68f);
    }
}
