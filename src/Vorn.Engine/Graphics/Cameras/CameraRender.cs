/*
 * Carries a camera's render from culling to image effects. Run culls into the draw list, lets
 * listeners on the visible renderers react, and then has Prepare light and clear and DrawStages
 * paint, with command lists between the stages. The steps share state in a fixed order: Cull fills
 * the list and the viewpoint, Prepare sets the surface, and drawing reads all three. RenderScene
 * reuses an instance for later renders at the same nesting depth, so Run empties it even after an
 * early return or an exception.
 */
namespace Vorn.Engine;

/// <summary>
/// One render of one camera, step by step. Renders nest (a mirror renders while the camera that sees it is culling),
/// so each level has an instance of its own, and shared state is published only once culling is over.
/// </summary>
internal sealed partial class CameraRender(RenderScene scene)
{
    private static readonly PropertyId targetSizeId = "uTargetSize";

    private readonly DrawList list = new();
    private readonly Painter painter = World.Service<Painter>();
    private readonly DrawLighting lighting = new();
    private readonly ShadowMap shadows = new(scene);
    private Viewpoint viewpoint;
    private Surface surface;

    /// <summary>Null between renders.</summary>
    public Camera? Camera { get; private set; }

    public void Run(Camera camera)
    {
        // Set before the first callback, since RenderScene.Render compares it to refuse a nested
        // render of this same camera.
        Camera = camera;
        try
        {
            camera.RaiseBeforeCull();
            // A BeforeCull handler may have destroyed the camera or emptied its viewport; an empty
            // area would also make 1 / width infinite in Prepare.
            if (!camera.IsAlive() || camera.PixelArea.IsEmpty)
                return;

            Cull(camera);
            if (WarnRenderers(camera))
            {
                if (!camera.IsAlive())
                    return;

                // The listeners may have changed the scene, and their renders any geometry that turns to face a camera.
                Cull(camera);
            }

            Prepare(camera);
            DrawStages(camera);
            RenderCallbacks.ApplyImageEffects(camera.SceneObject, surface.Colour);
            camera.RaiseAfterRender();
        }
        finally
        {
            list.Clear();
            shadows.Release();
            ReturnBorrowed();
            Camera = null;
        }
    }

    private void Cull(Camera camera)
    {
        viewpoint = Viewpoint.Of(camera);
        list.Begin(camera, viewpoint);
        scene.Collect(list);
        list.Sort();
    }

    // True if anyone listened.
    private bool WarnRenderers(Camera camera)
    {
        using var listeners = ScratchList<IWillRender>.Rent();
        foreach (var renderer in list.Renderers)
            RenderCallbacks.Find(renderer.SceneObject, listeners.Items);

        foreach (var listener in listeners.Items)
        {
            if (listener is Behaviour { IsRunning: true })
                Log.Guard(static call => call.listener.OnWillRender(call.camera), (listener, camera));
        }

        return listeners.Items.Count > 0;
    }

    private void Prepare(Camera camera)
    {
        lighting.Begin();
        if (camera.Replacement == null && lighting.Main is { } sun)
            shadows.Render(camera, sun, list, lighting);

        var mode = camera.ClearMode;
        surface = camera.Surface;

        // Without a depth buffer the order of drawing would decide what is in front.
        if (mode != ClearMode.Nothing && !surface.Depth.HasDepth)
        {
            // Sized to the whole colour target, not to the area, so that the area's offsets fit
            // both.
            lentDepth = RenderTarget.Borrow(new(surface.Colour.Width, surface.Colour.Height, 24, TargetFormat.Depth));
            surface = surface with { Depth = lentDepth };
        }

        var (_, _, width, height) = surface.Area;
        // Nested renders write the same globals, so this waits until the OnWillRender callbacks
        // are over. For an area of 800 x 600 the size vector is (800, 600, 0.00125, 0.00167).
        viewpoint.Publish(Shader.Globals);
        Shader.Globals.SetVector(targetSizeId, new Vector4(width, height, 1f / width, 1f / height));
        painter.Clear(surface, mode is ClearMode.Colour or ClearMode.Sky ? camera.Background : null, mode != ClearMode.Nothing);
    }

    private void DrawStages(Camera camera)
    {
        // The list holds opaque draws first: with 10 of 14 opaque, this paints places 0 to 9 and
        // the later range 10 to 13.
        DrawRange(camera, 0, list.OpaqueCount);
        if (camera.Replacement == null)
            World.Service<SceneProjectors>().Paint(list, surface);

        RunCommands(camera, CameraStage.AfterOpaque);
        if (camera.ClearMode == ClearMode.Sky && Sky.MaterialFor(camera) is { } sky)
            painter.Cover(surface, sky);

        RunCommands(camera, CameraStage.AfterSky);
        DrawRange(camera, list.OpaqueCount, list.Count);
        RunCommands(camera, CameraStage.AfterTransparent);
        RunCommands(camera, CameraStage.BeforeImageEffects);
    }

    private void DrawRange(Camera camera, int first, int end)
    {
        for (int place = first; place < end; place++)
        {
            var draw = list[place];
            // Stays -1 without a replacement, or when the replacement has no tag and so takes over
            // all draws. With a tag, StandsInFor picks the pass, and a draw it rejects is skipped.
            int pass = -1;
            if (camera.Replacement is var (shader, tag))
            {
                if (tag != null && !shader.StandsInFor(draw.Material.Shader, tag, out pass))
                    continue;

                draw = draw with { Replacement = shader };
            }

            painter.TryPaint(surface, lighting.Light(draw), pass);
        }
    }
}
