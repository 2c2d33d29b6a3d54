namespace Vorn.Engine;

/// <summary>Shows a text in one font, size and colour, rasterised at the size it has on screen.</summary>
public class Label : Graphic
{
    private readonly TextLayout layout = new();
    private Font? layoutFont;
    private float? layoutWidth;
    private RasterScale rasterScale;
    private GlyphAtlas? atlas;

    public string Text { get; set => SetAndLayOut(ref field, value ?? ""); } = "";

    /// <summary>Null for <see cref="Font.Default"/>, which also stands in for a destroyed font.</summary>
    public Font? Font { get; set => SetAndLayOut(ref field, value); }

    /// <summary>In the units of the rectangle.</summary>
    public float FontSize { get; set => SetAndLayOut(ref field, value > 0 ? value : 0); } = 20;

    public FontStyle Style { get; set => SetAndLayOut(ref field, value); }

    /// <summary>The distance between lines, as a multiple of the font's own.</summary>
    public float LineSpacing { get; set => SetAndLayOut(ref field, value); } = 1;

    public TextAlignment Alignment { get; set => SetAndRebuild(ref field, value); }

    /// <summary>Whether lines are broken to fit the rectangle's width.</summary>
    public bool Wraps { get; set => SetAndRebuild(ref field, value); } = true;

    /// <summary>Whether lines that do not fit the rectangle's height are left out. The first is always shown.</summary>
    public bool Truncates { get; set => SetAndRebuild(ref field, value); }

    /// <summary>The width of the text without wrapping, and its height at the rectangle's present width.</summary>
    public override Vector2 PreferredSize => ShownFont is { } font
        ? new Vector2(LayOut(font, float.PositiveInfinity).Size.X, LayOut(font, WrapWidth).Size.Y)
        : Vector2.Zero;

    protected internal override Texture? MainTexture => atlas?.Texture;

    protected internal override bool SnapsToPixels => true;

    private Font? ShownFont => Font.IsAlive() ? Font : Font.Default;

    private float WrapWidth => Wraps ? Rect.Size.X : float.PositiveInfinity;

    protected override void BuildMesh(UIMesh mesh, Rect area)
    {
        atlas = null;
        if (ShownFont is not { } font)
            return;

        LayOut(font, WrapWidth);
        int lines = Truncates ? layout.CountLinesWithin(area.Height) : layout.Lines.Length;
        atlas = new TextMesher(area, Alignment, lines, Colour, rasterScale.Value).Build(layout, font, mesh);
    }

    private protected override void CheckMesh(in Matrix4x4 localToPixels, float canvasScale)
    {
        if (rasterScale.Follow(localToPixels, canvasScale) || atlas != ShownFont?.Atlas)
            InvalidateMesh();
    }

    private void SetAndLayOut<T>(ref T storage, T value)
    {
        if (SetAndRebuild(ref storage, value))
            layoutFont = null;
    }

    private TextLayout LayOut(Font font, float width)
    {
        if (layoutFont != font)
        {
            layout.Begin(font.Typeface);
            layout.Append(Text, new TextStyle(FontSize, Style));
            (layoutFont, layoutWidth) = (font, null);
        }

        if (layoutWidth != width)
        {
            layout.BreakLines(width, LineSpacing);
            layoutWidth = width;
        }

        return layout;
    }
}
