namespace Vorn.Engine;

/// <summary>Shows a sprite, or without one a rectangle of plain colour.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set => SetAndResize(ref field, value); }

    public ImageMode Mode { get; set => SetAndRebuild(ref field, value); }

    /// <summary>How much of a filled image is shown, from 0 to 1.</summary>
    public float FillAmount { get; set => SetAndRebuild(ref field, value > 0 ? Math.Min(value, 1) : 0); } = 1;

    public FillShape FillShape { get; set => SetAndRebuild(ref field, value); }

    /// <summary>The edge that the fill starts from.</summary>
    public Edge FillOrigin { get; set => SetAndRebuild(ref field, value); }

    /// <summary>Which way a radial fill turns.</summary>
    public bool FillsClockwise { get; set => SetAndRebuild(ref field, value); } = true;

    /// <summary>The size of the sprite, a unit for each pixel.</summary>
    public override Vector2 PreferredSize => Sprite.IsAlive() ? Sprite.Area.Size : Vector2.Zero;

    protected internal override Texture? MainTexture => Sprite.IsAlive() ? Sprite.Texture : null;

    /// <summary>Gives the rectangle the size of the sprite, if there is one.</summary>
    public void FitToSprite()
    {
        if (Sprite.IsAlive())
            Rect.Size = PreferredSize;
    }

    protected override void BuildMesh(UIMesh mesh, Rect area)
    {
        Rect uv = Sprite.IsAlive() ? Sprite.OuterUv : new Rect(0, 0, 1, 1);
        if (Mode == ImageMode.Sliced && Sprite.IsAlive())
            AddSlices(mesh, area, Sprite);
        else if (Mode != ImageMode.Filled)
            mesh.AddQuad(area, Colour, uv);
        else if (FillShape == FillShape.Bar)
            new FillMesher(area, uv, Colour).AddBar(mesh, FillOrigin, FillAmount);
        else
            new FillMesher(area, uv, Colour).AddSector(mesh, FillOrigin, FillsClockwise, FillAmount);
    }

    /// <summary>The four cuts along one axis. Margins that do not fit shrink in proportion.</summary>
    private static Vector4 Cut(float start, float length, float before, float after)
    {
        float shrink = before + after > Math.Max(length, 0) ? Math.Max(length, 0) / (before + after) : 1;
        return new Vector4(start, start + before * shrink, start + length - after * shrink, start + length);
    }

    private void AddSlices(UIMesh mesh, Rect area, Sprite sprite)
    {
        (Rect outer, Rect inner, Border border) = (sprite.OuterUv, sprite.InnerUv, sprite.Border);
        Vector4 xs = Cut(area.X, area.Width, border.Left, border.Right);
        Vector4 ys = Cut(area.Y, area.Height, border.Bottom, border.Top);
        var us = new Vector4(outer.X, inner.X, inner.Max.X, outer.Max.X);
        var vs = new Vector4(outer.Y, inner.Y, inner.Max.Y, outer.Max.Y);

        // One grid of shared vertices: neighbouring quads computed apart could leave a crack between them.
        for (int corner = 0; corner < 16; corner++)
        {
            (int row, int column) = Math.DivRem(corner, 4);
            mesh.AddVertex(new Vector2(xs[column], ys[row]), Colour, new Vector2(us[column], vs[row]));
            if (row > 0 && column > 0)
            {
                mesh.AddTriangle(corner - 5, corner - 1, corner);
                mesh.AddTriangle(corner, corner - 4, corner - 5);
            }
        }
    }
}
