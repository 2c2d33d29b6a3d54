using Silk.NET.OpenGL;

namespace Vorn.Engine;

/// <summary>
/// Carries out draws, clears and blits. Each call names its surface, so there is no "current target" that a nested
/// render or a callback could leave wrong; the state cache makes naming the same one again free.
/// </summary>
internal sealed class Painter
{
    private readonly GraphicsDevice device = GraphicsDevice.Current;
    private readonly PropertySet blitValues = new();
    private Mesh? cover;
    private Material? copy;

    public bool InvertCulling { get; set; }

    public Surface SurfaceOf(RenderTarget? target) => new(target ?? device.ScreenTarget);

    public void Clear(in Surface surface, Colour? colour, bool depth)
    {
        if (!device.IsAvailable || (colour == null && !depth))
            return;

        Bind(surface, coversAll: colour != null && depth && surface.IsWhole);
        device.Context.State.Clear(colour, depth, surface.IsWhole ? null : surface.Area);
    }

    /// <summary>Draws with one pass, or for -1 with every pass that is not manual. Destroyed assets draw nothing.</summary>
    public void Paint(in Surface surface, in Draw draw, int pass = -1) =>
        Paint(surface, draw, pass, mirrored: (InvertCulling && !draw.IgnoresInversion) != Mirrors(draw.LocalToWorld));

    /// <summary>Paints, and logs a failure: one unusable asset must not take the rest of the picture with it.</summary>
    public void TryPaint(in Surface surface, in Draw draw, int pass = -1)
    {
        try
        {
            Paint(surface, draw, pass);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    public void Blit(Texture? source, RenderTarget? target, Material? material, int pass)
    {
        var surface = SurfaceOf(target);
        if (source == surface.Colour)
            throw new ArgumentException($"'{source.Name}' cannot be drawn into itself; go through a second target.");

        Cover(surface, material ?? Copy, source, pass);
    }

    /// <summary>Draws a rectangle over the whole surface, with <paramref name="source"/>, if any, as "_MainTex".</summary>
    public void Cover(in Surface surface, Material material, Texture? source = null, int pass = -1)
    {
        blitValues.SetTexture(PropertyId.MainTexture, source);
        Paint(surface, new Draw(CoverMesh, 0, material, Matrix4x4.Identity, blitValues), pass, mirrored: false);
    }

    /// <summary>
    /// Copies a texture into an area of the window's back buffer, scaled with its own filter. Unlike a blit into a
    /// target, this is not one of the frame's draws.
    /// </summary>
    public void CopyToWindow(Texture source, PixelArea area)
    {
        blitValues.SetTexture(PropertyId.MainTexture, source);
        var window = new Surface(device.ScreenTarget, device.ScreenTarget, area);
        Paint(window, new Draw(CoverMesh, 0, Copy, Matrix4x4.Identity, blitValues), -1, mirrored: false, intoWindow: true);
    }

    private Material Copy =>
        copy is { IsDestroyed: false, Shader.IsDestroyed: false } ? copy : copy = new Material(BuiltinShaders.Copy);

    private Mesh CoverMesh => cover.IsAlive() ? cover : cover = CreateCover();

    private static bool Mirrors(in Matrix4x4 matrix) =>
        Vector3.Dot(Vector3.Cross(matrix.X.AsVector3(), matrix.Y.AsVector3()), matrix.Z.AsVector3()) < 0;

    // Two triangles rather than one oversized: a software rasteriser recognises the rectangle and needs no clipping.
    private static Mesh CreateCover()
    {
        var mesh = new Mesh { Name = "Cover" };
        mesh.SetPositions([new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)]);
        mesh.SetUvs([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
        mesh.SetIndices([0, 1, 2, 2, 3, 0]);
        return mesh;
    }

    // Into the window, the surface gives only the area: its targets stand for the back buffer, which is none of them.
    private unsafe void Paint(in Surface surface, in Draw draw, int onlyPass, bool mirrored, bool intoWindow = false)
    {
        var (mesh, material, shader) = (draw.Mesh, draw.Material, draw.Shader);
        var passes = shader.Passes;
        if (onlyPass >= passes.Length)
            throw new ArgumentException($"'{shader.Name}' has passes 0 to {passes.Length - 1}, not {onlyPass}.");

        if (!device.IsAvailable || mesh.IsDestroyed || material.IsDestroyed || shader.IsDestroyed)
            return;

        var context = device.Context;
        if (!mesh.Bind(context))
            return;

        if (intoWindow)
        {
            context.State.BindFramebuffer(0);
            context.State.SetViewport(surface.Area);
        }
        else
        {
            Bind(surface);
        }

        var range = mesh.GetSubMesh(draw.SubMesh);
        var chain = new PropertyChain(draw, device.Globals);
        for (int i = 0; i < passes.Length; i++)
        {
            bool wanted = onlyPass < 0 ? !passes[i].IsManual : i == onlyPass;
            if (!wanted || passes[i].Variant(context, chain) is not { } program)
                continue;

            program.Use(chain, draw.LocalToWorld);
            context.State.Apply(passes[i].State, chain, mirrored, draw.StencilValue);
            context.State.SetScissor(draw.Scissor);
            context.Gl.DrawElements(
                PrimitiveType.Triangles, (uint)range.Count, DrawElementsType.UnsignedInt, (void*)(range.Start * sizeof(int)));
            if (!intoWindow)
                device.CountDraw();
        }
    }

    private void Bind(in Surface surface, bool coversAll = false)
    {
        if (surface.Colour == surface.Depth && surface.Colour == device.ScreenTarget)
            device.BindScreen(coversAll);
        else
            surface.Colour.BindForDrawing(device.Context, surface.Depth);

        device.Context.State.SetViewport(surface.Area);
        device.NoteDrawnInto(surface.Colour);
    }
}
