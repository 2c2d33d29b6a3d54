namespace Vorn.Engine;

/// <summary>
/// Brings the running canvases up to date once a frame, after everything that may move them and before the cameras.
/// </summary>
internal sealed class CanvasSystem
{
    private Material? plainMaterial;

    public CanvasSystem() => World.Current.Schedule(FrameStage.Layout, Refresh);

    public List<Canvas> Canvases { get; } = [];

    public Material PlainMaterial => plainMaterial is { IsDestroyed: false, Shader.IsDestroyed: false }
        ? plainMaterial
        : plainMaterial = new Material(BuiltinShaders.UI);

    private void Refresh()
    {
        // By index: building a mesh runs the game's code, which may switch a canvas on or off.
        for (int i = 0; i < Canvases.Count; i++)
            Canvases[i].Refresh(PlainMaterial);
    }
}
