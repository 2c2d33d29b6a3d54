namespace Vorn.Engine;

/// <summary>
/// Drawing recorded once and run at a stage of each render of the cameras it is added to. Materials and renderers are read
/// when it runs, and a command whose object has been destroyed does nothing. It owns nothing, so needs no disposal.
/// </summary>
public sealed class CommandList(string name = "")
{
    private readonly List<Action<CameraRender>> commands = [];

    public string Name { get; set; } = name;

    public int Count => commands.Count;

    public void Clear() => commands.Clear();

    /// <summary>As <see cref="Drawing"/>'s blits. A source of the depth format is read as its depth, in red.</summary>
    public void Blit(CommandTarget source, CommandTarget target, Material? material = null, int pass = -1) =>
        commands.Add(render =>
        {
            if (render.Resolve(source) is { } from && render.Resolve(target) is { } to)
                World.Service<Painter>().Blit(from, to, material, pass);
        });

    public void SetGlobalTexture(PropertyId id, CommandTarget texture) =>
        commands.Add(render => Shader.Globals.SetTexture(id, render.Resolve(texture)));

    /// <summary>
    /// Borrows a bilinear target of the camera's pixel size, without depth, for <see cref="CommandTarget.Temporary"/>.
    /// It goes back to the pool when the render ends.
    /// </summary>
    public void BorrowTarget(PropertyId name, TargetFormat format = TargetFormat.Default) =>
        commands.Add(render => render.Borrow(name, format));

    /// <summary>
    /// Draws a running renderer into the camera's target, whatever its layer. Pass -1 runs the passes that a camera would.
    /// </summary>
    /// <param name="into">Another target of that size to take the colours; the depth buffer is still the camera's.</param>
    public void DrawRenderer(
        Renderer renderer, Material material, int subMesh = 0, int pass = -1, CommandTarget into = default) =>
        commands.Add(render => render.DrawRenderer(renderer, material, subMesh, pass, into));

    internal void Run(CameraRender render)
    {
        for (int i = 0; i < commands.Count; i++)
            Log.Guard(commands[i], render);
    }
}
