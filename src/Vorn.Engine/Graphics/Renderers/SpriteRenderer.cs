/*
 * Draws a sprite as one four-cornered mesh, which is kept between frames. The base class's
 * submission reads the bounds first and asks for the geometry if they are in view; the quad is
 * then refilled only when area, UVs or colour differ from those last built. The texture goes
 * through the overrides at each call, so another texture alone needs no rebuild and leaves shared
 * materials untouched.
 */
namespace Vorn.Engine;

/// <summary>Draws a sprite in its object's XY plane, with the sprite's pivot at the origin.</summary>
public sealed class SpriteRenderer : TintedRenderer
{
    private const float PixelsPerUnit = 100;

    private Mesh? quad;
    private (Rect Area, Rect Uv, Colour Colour) built;

    public Sprite? Sprite { get; set; }

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>The size that the sprite is stretched to, in units. While it is null, a unit is 100 of its pixels.</summary>
    public Vector2? Size { get; set; }

    public override Bounds Bounds =>
        Bounds.FromCorners(new Vector3(Area.Min, 0), new Vector3(Area.Max, 0)).Transformed(Transform.LocalToWorld);

    private Rect Area
    {
        get
        {
            if (!Sprite.IsAlive())
                return default;

            // A sprite of 200 by 50 pixels without a Size is 2 by 0.5 units; with its pivot at
            // (0.5, 0.5) the area starts at (-1, -0.25). Abs keeps a negative Size from turning
            // the rectangle inside out.
            var size = Vector2.Abs(Size ?? Sprite.Area.Size / PixelsPerUnit);
            return new Rect(-size.X * Sprite.Pivot.X, -size.Y * Sprite.Pivot.Y, size.X, size.Y);
        }
    }

    protected override Mesh? GetGeometry(Camera camera, out Matrix4x4 localToWorld)
    {
        localToWorld = Transform.LocalToWorld;
        if (!Sprite.IsAlive())
            return null;

        var wanted = (Area, Sprite.OuterUv, Colour);
        if (quad == null || built != wanted)
        {
            built = wanted;
            Build(quad ??= new Mesh { Name = Name });
        }

        Overrides.SetTexture(PropertyId.MainTexture, Sprite.Texture);
        return quad;
    }

    protected override void OnDestroy()
    {
        // The quad is this renderer's own, unlike its materials, which the base lets go of by
        // count.
        quad?.DestroyNow();
        base.OnDestroy();
    }

    private void Build(Mesh mesh)
    {
        var (area, uv, tint) = built;
        mesh.SetPositions([new(area.Min, 0), new(area.X, area.Max.Y, 0), new(area.Max, 0), new(area.Max.X, area.Y, 0)]);
        mesh.SetUvs([uv.Min, new(uv.X, uv.Max.Y), uv.Max, new(uv.Max.X, uv.Y)]);
        mesh.SetNormals([-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ]);
        mesh.SetColours([tint, tint, tint, tint]);
        mesh.SetIndices([0, 1, 2, 2, 3, 0]);
    }
}
