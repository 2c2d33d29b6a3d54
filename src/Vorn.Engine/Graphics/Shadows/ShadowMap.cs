/*
 * Render fits a light-space box to each cascade's slice of the camera's view, has DrawCascade draw
 * the casters into that cascade's tile, and hands the map and the numbers for sampling it to the
 * lighting's settings. DrawCascade fills one entry of scales and offsets, which Render publishes
 * after its loop. The map is borrowed from the target pool, so Release belongs between two calls
 * of Render; otherwise the earlier target stays on loan.
 */
namespace Vorn.Engine;

/// <summary>The main light's shadows for one render: depth as the light sees it, in one tile for each cascade.</summary>
internal sealed class ShadowMap(RenderScene scene)
{
    private const int LowestSide = 512;
    private const int MostCascades = 4;

    // How far towards the light casters are looked for. Those before the near plane are flattened onto it.
    private const float CasterReach = 1000;

    private static readonly PropertyId mapId = "uShadowMap";
    private static readonly PropertyId viewId = "uShadowView";
    private static readonly PropertyId scalesId = "uShadowScales";
    private static readonly PropertyId offsetsId = "uShadowOffsets";
    private static readonly PropertyId endsId = "uShadowEnds";
    private static readonly PropertyId fadeId = "uShadowFade";
    private static readonly PropertyId softKeyword = "SHADOWS_SOFT";
    private static readonly PropertyId cascadesKeyword = "SHADOW_CASCADES";

    private readonly DrawList casters = new() { IsForShadows = true };
    private readonly Painter painter = World.Service<Painter>();
    private readonly Vector4[] scales = new Vector4[MostCascades];
    private readonly Vector4[] offsets = new Vector4[MostCascades];
    private RenderTarget? map;
    private Shader? casterShader;

    /// <summary>Draws the map and tells <paramref name="lighting"/> of it, unless nothing in view could show a shadow.</summary>
    public void Render(Camera camera, Light light, DrawList seen, DrawLighting lighting)
    {
        var kind = Quality.Allow(light.Shadows);
        float near = camera.NearPlane, far = Math.Min(camera.FarPlane, Quality.ShadowDistance);
        if (kind == ShadowKind.None || far <= near || Receivers(seen, lighting) is not { } receivers)
            return;

        int count = Quality.ShadowCascades;
        int side = Math.Min(LowestSide << (int)Quality.ShadowResolution, GraphicsDevice.Current.Info.MaxTextureSize);
        int tile = count == 1 ? side : side / 2;
        // Tiles lie two to a row. With a side of 2048, one cascade fills the square, two share a
        // map of 2048 by 1024, and four take a quarter of the square each.
        map = RenderTarget.Borrow(new TargetDescription(side, count == 2 ? tile : side, 16, TargetFormat.Depth));
        map.ComparesDepth = true;
        painter.Clear(new Surface(map), null, depth: true);

        var view = Viewpoint.ViewFrom(Vector3.Zero, light.Transform.Rotation);
        // The last cascade's end keeps the greatest float, as do unused ones, so no distance lies
        // past it.
        var ends = new Vector4(float.MaxValue);
        receivers = receivers.Transformed(view);
        float from = near;
        for (int i = 0; i < count; i++)
        {
            // Four cascades end at 1/15, 3/15, 7/15 and 15/15 of the way from near to far.
            float to = ShadowCascade.End(i, count, near, far);
            var box = ShadowCascade.Fit(camera, from, to, view, tile, receivers);
            var area = new PixelArea(i % 2 * tile, i / 2 * tile, tile, tile);
            DrawCascade(i, camera, light, view, box, new Surface(map, map, area));
            if (i < count - 1)
                ends[i] = from = to;
        }

        // Shadows fade out over the last fifth of their distance.
        var setting = lighting.Setting;
        // Distance times the first number, plus the second, gives 1 at 0.8 of far and 0 at far.
        setting.SetVector(fadeId, new Vector4(-5 / far, 5, Maths.Clamp01(light.ShadowStrength), 0));
        setting.SetTexture(mapId, map);
        setting.SetMatrix(viewId, view);
        setting.SetVectors(scalesId, scales);
        setting.SetVectors(offsetsId, offsets);
        setting.SetVector(endsId, ends);
        setting.SetKeyword(softKeyword, kind == ShadowKind.Soft);
        setting.SetKeyword(cascadesKeyword, count > 1);
        lighting.ShadowsEnd = new Plane(camera.View.M13, camera.View.M23, camera.View.M33, camera.View.M43 + far);
    }

    public void Release()
    {
        // The pool ignores null, which is what a Render that left early leaves here. Clearing the
        // field keeps a second Release from returning the same target, which would throw.
        RenderTarget.Return(map);
        map = null;
    }

    private static Bounds? Receivers(DrawList seen, DrawLighting lighting)
    {
        Bounds? all = null;
        for (int i = 0; i < seen.Count; i++)
        {
            if (lighting.Receives(seen[i]))
                all = all?.Including(seen[i].Bounds) ?? seen[i].Bounds;
        }

        return all;
    }

    /// <summary>
    /// The light looks along negative z, so the box's greatest z is its nearest side. With z from
    /// -30 to -10 and a reach of 1000, near is -990 and far is 30.
    /// </summary>
    private static Viewpoint Covering(in Matrix4x4 view, Bounds box, float towardsLight)
    {
        float near = -box.Max.Z - towardsLight, far = -box.Min.Z;
        var projection = Matrix4x4.CreateTranslation(-box.Centre.X, -box.Centre.Y, 0)
            * Projections.Orthographic(box.Extents.Y, box.Size.X / box.Size.Y, near, far);
        return new Viewpoint(view, projection, near, far, Orthographic: true);
    }

    private void DrawCascade(int index, Camera camera, Light light, in Matrix4x4 view, Bounds box, in Surface tile)
    {
        // A unit of slack behind, so that no receiver lies on the far plane itself.
        box.Size.Z += 2;
        var viewpoint = Covering(view, box, Quality.ShadowNearPlaneOffset);
        var (lens, area) = (viewpoint.Projection, tile.Area);
        var size = new Vector3(tile.Colour.Width, tile.Colour.Height, 1);
        var half = new Vector3(area.Width, area.Height, 1) / size / 2;
        float texel = Math.Max(box.Size.X, box.Size.Y) / area.Width;
        // Takes clip space, -1 to 1, to the tile's part of the texture. For the right-hand of two
        // tiles, half is 0.25 across and the shift 0.5, so x runs from 0.5 to 1. The fourth number
        // is a texel's size in world units.
        scales[index] = new Vector4(new Vector3(lens.M11, lens.M22, lens.M33) * half, texel);
        offsets[index] = new Vector4((lens.Translation + Vector3.One) * half + new Vector3(area.X, area.Y, 0) / size, 0);

        // Gathering uses CasterReach, but drawing uses the viewpoint above: a shorter depth range
        // gives the map's 16 bits finer steps.
        casters.Begin(camera, Covering(view, box, CasterReach));
        scene.Collect(casters);
        viewpoint.Publish(Shader.Globals);
        if (!casterShader.IsAlive())
            casterShader = BuiltinShaders.ShadowCaster;

        for (int i = 0; i < casters.Count; i++)
        {
            var draw = casters[i] with { Replacement = casterShader, IgnoresInversion = true };
            if (draw is { Renderer: { } renderer, Material.Queue: <= RenderQueue.LastOpaque }
                && Layers.Includes(light.CullingMask, renderer.SceneObject.Layer))
            {
                painter.TryPaint(tile, draw, pass: renderer.ShadowCasting == ShadowCasting.TwoSided ? 1 : 0);
            }
        }

        casters.Clear();
    }
}
