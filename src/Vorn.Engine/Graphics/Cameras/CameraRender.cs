namespace Vorn.Engine;

/// <summary>
/// One render of one camera, step by step. Renders nest (a mirror renders while the camera that sees it is culling),
/// so each level has an instance of its own, and shared state is published only once culling is over.
/// </summary>
internal sealed class CameraRender(RenderScene scene)
{
    private static readonly PropertyId targetSizeId = "uTargetSize";

    private readonly DrawList list = new();
    private readonly Painter painter = World.Service<Painter>();
    private Viewpoint viewpoint;
    private Surface surface;

    /// <summary>Null between renders.</summary>
    public Camera? Camera { get; private set; }

    public void Run(Camera camera)
    {
        Camera = camera;
        try
        {
            camera.RaiseBeforeCull();
            if (!camera.IsAlive() || camera.PixelArea.IsEmpty)
                return;

            Cull(camera);
            Prepare(camera);
            DrawRange(0, list.OpaqueCount);
            DrawRange(list.OpaqueCount, list.Count);
            camera.RaiseAfterRender();
        }
        finally
        {
            list.Clear();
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

    private void Prepare(Camera camera)
    {
        surface = camera.Surface;
        Publish();

        var mode = camera.ClearMode;
        painter.Clear(surface, mode == ClearMode.Colour ? camera.Background : null, depth: mode != ClearMode.Nothing);
    }

    private void Publish()
    {
        var globals = Shader.Globals;
        var (_, _, width, height) = surface.Area;
        viewpoint.Publish(globals);
        globals.SetVector(targetSizeId, new Vector4(width, height, 1f / width, 1f / height));
        World.Service<SceneLights>().Publish(globals);
    }

    private void DrawRange(int first, int end)
    {
        for (int place = first; place < end; place++)
        {
            try
            {
                painter.Paint(surface, list[place]);
            }
            catch (Exception error)
            {
                // One unusable asset must not take the rest of the picture with it.
                Log.Exception(error);
            }
        }
    }
}
