namespace Vorn.Engine;

/// <summary>The joint effect of the scopes around a graphic.</summary>
/// <param name="Alpha">Multiplies the graphic's own.</param>
/// <param name="Clip">The only pixels of the canvas that it may touch; null for all.</param>
/// <param name="MaskDepth">How many masks it lies within.</param>
internal readonly record struct ScopeState(float Alpha, PixelArea? Clip = null, int MaskDepth = 0)
{
    /// <summary>Clips further, to the upright box around a rectangle.</summary>
    public ScopeState ClippedTo(UIRect rect, in Matrix4x4 worldToPixels)
    {
        // Far outside any target, and well within an int.
        var limit = new Vector2(1 << 20);

        Bounds box = Bounds.FromCorners(new Vector3(rect.Area.Min, 0), new Vector3(rect.Area.Max, 0))
            .Transformed(rect.LocalToWorld * worldToPixels);
        (Vector2 low, Vector2 high) = Clip is { } outer
            ? (new Vector2(outer.X, outer.Y), new Vector2(outer.X + outer.Width, outer.Y + outer.Height))
            : (-limit, limit);
        Vector2 min = Vector2.Round(Vector2.Clamp(box.Min.AsVector2(), low, high));
        Vector2 size = Vector2.Round(Vector2.Clamp(box.Max.AsVector2(), low, high)) - min;
        return this with { Clip = new PixelArea((int)min.X, (int)min.Y, (int)size.X, (int)size.Y) };
    }
}
