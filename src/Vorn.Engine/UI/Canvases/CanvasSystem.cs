namespace Vorn.Engine;

/// <summary>
/// Lays out and brings up to date the running canvases once a frame, after everything that may move them and before
/// the cameras.
/// </summary>
internal sealed class CanvasSystem
{
    private CanvasMaterials? materials;

    public CanvasSystem() => World.Current.Schedule(FrameStage.Layout, Refresh);

    public List<Canvas> Canvases { get; } = [];

    public LayoutQueue Layouts { get; } = new();

    private CanvasMaterials Materials => materials is { AreWhole: true } ? materials : materials = new CanvasMaterials();

    private void Refresh()
    {
        foreach (Canvas canvas in Canvases)
            canvas.Fit();

        Layouts.Flush();

        // By index: building a mesh runs the game's code, which may switch a canvas on or off.
        for (int i = 0; i < Canvases.Count; i++)
        {
            if (Canvases[i].Fit())
                Canvases[i].Refresh(Canvases[i], Materials);
        }
    }
}
