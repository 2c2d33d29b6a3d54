namespace Vorn.Engine;

/// <summary>A row of equal icons that fills from the left, such as hearts. The last one shown may be cut off.</summary>
public sealed class RepeatedImage : Graphic
{
    private const int MostIcons = 1000;

    /// <summary>Null for blocks of plain colour.</summary>
    public Sprite? Sprite { get; set => SetAndRebuild(ref field, value); }

    /// <summary>The icons of a full row, 1 to 1,000. They share the rectangle's width.</summary>
    public int Count { get; set => SetAndRebuild(ref field, Math.Clamp(value, 1, MostIcons)); } = 5;

    /// <summary>The gap between two icons.</summary>
    public float Spacing { get; set => SetAndRebuild(ref field, value); }

    /// <summary>How much of the row is shown, 0 to 1.</summary>
    public float Fill { get; set => SetAndRebuild(ref field, Maths.Clamp01(value)); } = 1;

    protected internal override Texture? MainTexture => Sprite.OrNull()?.Texture;

    protected override void BuildMesh(UIMesh mesh, Rect area)
    {
        Rect uv = Sprite.OrNull()?.OuterUv ?? new Rect(0, 0, 1, 1);
        float width = (area.Width - (Spacing * (Count - 1))) / Count;
        float shown = Fill * Count;
        for (int i = 0; i < shown; i++)
        {
            float part = Math.Min(shown - i, 1);
            Rect icon = area with { X = area.X + (i * (width + Spacing)), Width = width * part };
            mesh.AddQuad(icon, Colour, uv with { Width = uv.Width * part });
        }
    }
}
