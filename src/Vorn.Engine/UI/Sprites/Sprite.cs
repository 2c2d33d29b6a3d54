namespace Vorn.Engine;

/// <summary>A rectangle of a texture. It does not own the texture.</summary>
public sealed class Sprite : EngineObject
{
    /// <summary>The whole of a texture, with the pivot in the middle.</summary>
    public Sprite(Texture texture)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f))
    {
    }

    /// <exception cref="ArgumentException">The area leaves the texture, or the border does not fit into the area.</exception>
    public Sprite(Texture texture, Rect area, Vector2 pivot, Border border = default)
    {
        var limit = new Vector2(texture.Width, texture.Height);
        if (area is not { X: >= 0, Y: >= 0, Width: > 0, Height: > 0 } || Vector2.GreaterThanAny(area.Max, limit))
            throw new ArgumentException($"A sprite's area must lie within its texture of {texture.Width} x {texture.Height}.");

        if (border is not { Left: >= 0, Bottom: >= 0, Right: >= 0, Top: >= 0 }
            || border.Left + border.Right > area.Width
            || border.Bottom + border.Top > area.Height)
        {
            throw new ArgumentException($"A sprite's border must fit into its area of {area.Width} x {area.Height}.");
        }

        Name = texture.Name;
        Texture = texture;
        Area = area;
        Pivot = pivot;
        Border = border;
    }

    public Texture Texture { get; }

    /// <summary>In pixels from the texture's bottom left.</summary>
    public Rect Area { get; }

    /// <summary>As a fraction of the area.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The margins, in pixels, that a sliced image does not stretch.</summary>
    public Border Border { get; }

    /// <summary>The texture coordinates of the area.</summary>
    public Rect OuterUv => UvWithin(default);

    /// <summary>The texture coordinates of the area less its border.</summary>
    public Rect InnerUv => UvWithin(Border);

    private Rect UvWithin(Border margin) => new(
        (Area.X + margin.Left) / Texture.Width,
        (Area.Y + margin.Bottom) / Texture.Height,
        (Area.Width - margin.Left - margin.Right) / Texture.Width,
        (Area.Height - margin.Bottom - margin.Top) / Texture.Height);
}
