/*
 * Serves the command lists of a render in progress. RunCommands hands this instance to the lists
 * of a stage, whose commands call back into Resolve, Borrow and DrawRenderer. These rely on the
 * surface that Prepare has set, and ReturnBorrowed ends the loans when Run finishes.
 */
namespace Vorn.Engine;

internal sealed partial class CameraRender
{
    private readonly Dictionary<PropertyId, RenderTarget> temporaries = [];
    private RenderTarget? lentDepth;

    /// <summary>Null for a target that has been destroyed.</summary>
    public RenderTarget? Resolve(CommandTarget wanted)
    {
        // A default CommandTarget has neither name nor target, so it falls through to the
        // surface's colour.
        var target = wanted.TemporaryName is not { } name ? wanted.Target ?? surface.Colour
            : temporaries.GetValueOrDefault(name)
                ?? throw new InvalidOperationException("A command names a temporary target; borrow it earlier in the render.");
        return target.IsDestroyed ? null : target;
    }

    public void Borrow(PropertyId name, TargetFormat format)
    {
        // Borrowing a name again gives its earlier target back first, so the dictionary holds one
        // loan per name for ReturnBorrowed.
        RenderTarget.Return(temporaries.GetValueOrDefault(name));
        temporaries[name] = RenderTarget.Borrow(new(surface.Area.Width, surface.Area.Height, Format: format));
    }

    public void DrawRenderer(Renderer renderer, Material material, int subMesh, int pass, CommandTarget into)
    {
        if (renderer.IsRunning && Resolve(into) is { } colour && renderer.DrawFor(list.Camera, material, subMesh) is { } draw)
            painter.Paint(surface with { Colour = colour }, lighting.Light(draw), pass);
    }

    private void RunCommands(Camera camera, CameraStage stage)
    {
        var lists = camera.CommandsAt(stage);
        for (int i = 0; i < lists.Count; i++)
            lists[i].Run(this);
    }

    private void ReturnBorrowed()
    {
        foreach (var (_, target) in temporaries)
            RenderTarget.Return(target);

        temporaries.Clear();
        RenderTarget.Return(lentDepth);
        lentDepth = null;
    }
}
