namespace Vorn.Engine;

/// <summary>The base of the labels of a canvas: a text that is rasterised at the size it has on screen.</summary>
public abstract partial class TextGraphic : Graphic
{
    private readonly TextCache cache = new();
    private RasterScale rasterScale;
    private TextEffects effects;
    private GlyphAtlas? atlas;

    private protected TextGraphic()
    {
    }

    public string Text { get; set => SetAndResize(ref field, value ?? ""); } = "";

    /// <summary>Null for <see cref="Font.Default"/>, which also stands in for a destroyed font.</summary>
    public Font? Font { get; set => SetAndResize(ref field, value); }

    /// <summary>In the units of the rectangle.</summary>
    public float FontSize { get; set => SetAndResize(ref field, value > 0 ? value : 0); } = 20;

    public FontStyle Style { get; set => SetAndResize(ref field, value); }

    /// <summary>The distance between lines, as a multiple of the font's own.</summary>
    public float LineSpacing { get; set => SetAndResize(ref field, value); } = 1;

    public TextAlignment Alignment { get; set => SetAndRebuild(ref field, value); }

    /// <summary>Whether lines are broken to fit the rectangle's width.</summary>
    public bool Wraps { get; set => SetAndResize(ref field, value); } = true;

    /// <summary>Whether lines that do not fit the rectangle's height are left out. The first is always shown.</summary>
    public bool Truncates { get; set => SetAndRebuild(ref field, value); }

    /// <summary>The width of the text without wrapping, and its height at the rectangle's present width.</summary>
    public override Vector2 PreferredSize => new(PreferredLength(Axis.Horizontal), PreferredLength(Axis.Vertical));

    protected internal override Texture? MainTexture => atlas?.Texture;

    protected internal override bool SnapsToPixels => true;

    private protected virtual bool HasTags => false;

    private Font? ShownFont => Font.IsAlive() ? Font : Font.Default;

    internal override float PreferredLength(Axis axis) =>
        ShownFont is not { } font ? 0
        : axis == Axis.Horizontal ? cache.NaturalWidth(SourceIn(font))
        : LayOut(font).Layout.Size.Y;

    protected override void BuildMesh(UIMesh mesh, Rect area) =>
        atlas = ShownFont is { } font ? new TextMesher(LayOut(font), Colour, effects, rasterScale.Value).Build(font, mesh) : null;

    private protected override void CheckMesh(in Matrix4x4 localToPixels, float canvasScale)
    {
        SetAndRebuild(ref effects, TextEffects.Of(ShownMaterial));
        if (rasterScale.Follow(localToPixels, canvasScale) || atlas != ShownFont?.Atlas)
            InvalidateMesh();
    }

    private TextSource SourceIn(Font font) => new(Text, font, new TextStyle(FontSize, Style), HasTags, LineSpacing);

    private TextBox LayOut(Font font)
    {
        Rect area = Rect.Area;
        TextLayout layout = cache.LayOut(SourceIn(font), Wraps ? area.Width : float.PositiveInfinity);
        return new TextBox(layout, area, Alignment, Truncates ? layout.CountLinesWithin(area.Height) : layout.Lines.Length);
    }
}
