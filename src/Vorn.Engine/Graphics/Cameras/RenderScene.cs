namespace Vorn.Engine;

/// <summary>The world's cameras and what they can draw. Renders them in the frame's render stage.</summary>
internal sealed class RenderScene
{
    private static readonly PropertyId timeId = "uTime";

    // A removed source leaves a gap until the next frame, so that the rest keep their order and a render may be under way.
    private readonly List<IDrawSource?> sources = [];
    private readonly Dictionary<IDrawSource, int> places = new(ReferenceEqualityComparer.Instance);

    private readonly List<Camera> ordered = [];
    private readonly List<CameraRender> renders = [];
    private int nesting;

    public RenderScene() => World.Current.Schedule(FrameStage.Render, RenderAll);

    public List<Camera> Cameras { get; } = [];

    public void Add(IDrawSource source)
    {
        if (places.TryAdd(source, sources.Count))
            sources.Add(source);
    }

    public void Remove(IDrawSource source)
    {
        if (places.Remove(source, out int place))
            sources[place] = null;
    }

    public void Collect(DrawList list)
    {
        for (int i = 0; i < sources.Count; i++)
        {
            try
            {
                if (!list.IsForShadows || sources[i] is Renderer)
                    sources[i]?.Submit(list);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    public void Render(Camera camera)
    {
        foreach (var render in renders)
        {
            if (render.Camera == camera)
                throw new InvalidOperationException($"{camera} is already rendering; a nested render needs another camera.");
        }

        if (!GraphicsDevice.Current.IsAvailable)
            return;

        if (nesting == renders.Count)
            renders.Add(new CameraRender(this));

        Shader.Globals.SetFloat(timeId, Time.Now);
        try
        {
            renders[nesting++].Run(camera);
        }
        finally
        {
            nesting--;
        }
    }

    private void RenderAll()
    {
        CloseGaps();

        // A copy, since callbacks may switch cameras; filled by insertion, which keeps equal depths in order.
        foreach (var camera in Cameras)
        {
            int place = ordered.Count;
            while (place > 0 && ordered[place - 1].Depth > camera.Depth)
                place--;

            ordered.Insert(place, camera);
        }

        foreach (var camera in ordered)
        {
            if (camera.IsRunning)
                Log.Guard(static running => running.Render(), camera);
        }

        ordered.Clear();
    }

    private void CloseGaps()
    {
        if (sources.Count == places.Count)
            return;

        int firstGap = sources.IndexOf(null);
        sources.RemoveAll(static source => source == null);
        for (int place = firstGap; place < sources.Count; place++)
            places[sources[place]!] = place;
    }
}
