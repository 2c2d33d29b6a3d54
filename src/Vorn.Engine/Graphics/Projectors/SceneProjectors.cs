/*
 * Draws opaque renderers again with the materials of the enabled projectors, which add themselves
 * to Running and remove themselves when disabled. For each one, Paint finds the screen area it can
 * reach, fills the shared setting, and repaints the draws whose bounds touch its frustum.
 */
namespace Vorn.Engine;

internal sealed class SceneProjectors
{
    private static readonly PropertyId matrixId = "uProjector";
    private static readonly PropertyId directionId = "uProjectorDirection";

    private readonly Painter painter = World.Service<Painter>();
    /// <summary>
    /// Refilled for each projector, so draws must be done with it before the next one is painted.
    /// </summary>
    private readonly PropertySet setting = new();

    public List<Projector> Running { get; } = [];

    /// <summary>Draws every projector that the list's camera shows onto the list's opaque renderers.</summary>
    public void Paint(DrawList list, in Surface surface)
    {
        foreach (var projector in Running)
        {
            if (projector.Material is { IsDestroyed: false } material && list.Shows(projector.SceneObject.Layer))
                Paint(projector, material, list, surface);
        }
    }

    // The pixels that a projector can touch. The ground beneath a small shadow often fills the screen.
    private static PixelArea Footprint(in Matrix4x4 projectorToCamera, PixelArea area)
    {
        // Starts inside out, so the first clamped corner replaces both.
        Vector2 min = Vector2.One, max = Vector2.Zero;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3(i & 1, i >> 1 & 1, i >> 2) * 2 - Vector3.One;
            var clip = Vector4.Transform(corner, projectorToCamera);
            // A corner behind the camera would be mirrored by the division, so the whole area is
            // taken.
            if (clip.W <= 0)
                return area;

            var point = Vector2.Clamp(clip.AsVector2() / clip.W / 2 + new Vector2(0.5f), Vector2.Zero, Vector2.One);
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        // Rounded outwards to keep partly covered pixels: 0.25 to 0.75 of 101 pixels becomes 25 to
        // 76.
        int left = (int)(min.X * area.Width), bottom = (int)(min.Y * area.Height);
        int right = (int)MathF.Ceiling(max.X * area.Width), top = (int)MathF.Ceiling(max.Y * area.Height);
        return new PixelArea(area.X + left, area.Y + bottom, right - left, top - bottom);
    }

    private void Paint(Projector projector, Material material, DrawList list, in Surface surface)
    {
        var worldToClip = projector.WorldToClip;
        var footprint = Footprint(worldToClip.Inverted() * list.Camera.View * list.Camera.Projection, surface.Area);
        if (footprint.IsEmpty)
            return;

        var frustum = new Frustum(worldToClip);
        // Maps clip space from -1..1 to 0..1 once divided by w: x = -w gives 0, and x = w gives 1.
        setting.SetMatrix(matrixId, worldToClip * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f)));
        setting.SetVector(directionId, new Vector4(projector.Transform.Forward, 0));
        for (int place = 0; place < list.OpaqueCount; place++)
        {
            ref readonly var draw = ref list[place];
            if (draw.Renderer is { } renderer && !Layers.Includes(projector.IgnoredLayers, renderer.SceneObject.Layer)
                && frustum.Touches(draw.Bounds))
            {
                painter.TryPaint(surface, draw with { Material = material, Setting = setting, Scissor = footprint });
            }
        }
    }
}
