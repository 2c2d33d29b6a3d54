namespace Vorn.Engine;

/// <summary>
/// Draws a text in its object's XY plane, to be read from the -Z side. Unless it is given a material, it uses its font's.
/// </summary>
public abstract class TextRenderer : Renderer
{
    // Glyphs are rasterised at a power of two between these, so that a moving camera seldom needs new ones.
    private const float SmallestRaster = 16;
    private const float LargestRaster = 128;

    private readonly TextCache cache = new();
    private readonly UIMesh quads = new();
    private Mesh? mesh;
    private (TextSource Source, TextMesher Mesher, GlyphAtlas? Atlas) built;

    private protected TextRenderer() => (ShadowCasting, ReceivesShadows) = (ShadowCasting.Off, false);

    public string Text { get; set => field = value ?? ""; } = "";

    /// <summary>Null for <see cref="Font.Default"/>, which also stands in for a destroyed font.</summary>
    public Font? Font
    {
        get;
        set
        {
            if (Material is not null && Material == FontMaterials.For(field))
                Material = FontMaterials.For(value);

            field = value;
        }
    }

    /// <summary>In the object's local units.</summary>
    public float FontSize { get; set => field = value > 0 ? value : 0; } = 1;

    public FontStyle Style { get; set; }

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>The distance between lines, as a multiple of the font's own.</summary>
    public float LineSpacing { get; set; } = 1;

    /// <summary>The size of a box centred on the object. Lines wrap at its width, unless that is zero.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Where the text sits in the box; with a size of zero, which of its points is at the object.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;

    public override Bounds Bounds
    {
        get
        {
            if (ShownFont is not { } font)
                return new Bounds(Transform.Position, Vector3.Zero);

            // The margin is for slants, outlines and shadows.
            TextBox box = LayOut(SourceIn(font));
            Vector2 size = box.Layout.Size;
            var min = new Vector2(box.LeftOf(size.X), box.Top - size.Y);
            var margin = new Vector2(size.Y / Math.Max(box.LineCount, 1));
            return Bounds.FromCorners(new Vector3(min - margin, 0), new Vector3(min + size + margin, 0))
                .Transformed(Transform.LocalToWorld);
        }
    }

    private protected virtual bool HasTags => false;

    private Font? ShownFont => Font.IsAlive() ? Font : Font.Default;

    protected override void OnWake() => Material ??= FontMaterials.For(Font);

    protected override Mesh? GetGeometry(Camera camera, out Matrix4x4 localToWorld)
    {
        localToWorld = Transform.LocalToWorld;
        if (ShownFont is not { } font || FontSize == 0)
            return null;

        TextSource source = SourceIn(font);
        var mesher = new TextMesher(LayOut(source), Colour, TextEffects.Of(Material.OrNull()), RasterSize(camera) / FontSize);
        if (built != (source, mesher, font.Atlas))
        {
            built = (source, mesher, mesher.Build(font, quads));
            quads.CopyTo(mesh ??= new Mesh { Name = Name });
            Overrides.SetTexture(PropertyId.MainTexture, font.Atlas.Texture);
        }

        return mesh;
    }

    protected override void OnDestroy()
    {
        mesh?.DestroyNow();
        base.OnDestroy();
    }

    private TextSource SourceIn(Font font) => new(Text, font, new TextStyle(FontSize, Style), HasTags, LineSpacing);

    private TextBox LayOut(in TextSource source)
    {
        TextLayout layout = cache.LayOut(source, Size.X > 0 ? Size.X : float.PositiveInfinity);
        return new TextBox(layout, new Rect(-Size / 2, Size), Alignment, layout.Lines.Length);
    }

    /// <summary>The font size in pixels of the atlas: no less than on screen, and less than twice that.</summary>
    private float RasterSize(Camera camera)
    {
        Vector3 foot = Transform.Position;
        Vector3 head = foot + camera.Transform.Up * (FontSize * Transform.WorldScale.Y);
        float onScreen = Math.Abs(camera.WorldToScreen(head).Y - camera.WorldToScreen(foot).Y);
        return onScreen > SmallestRaster
            ? Math.Min(MathF.Pow(2, MathF.Ceiling(MathF.Log2(onScreen))), LargestRaster)
            : SmallestRaster;
    }
}
