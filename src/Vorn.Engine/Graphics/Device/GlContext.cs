/*
 * Holds the GL function table and the set of live handles by which objects are counted and freed.
 * Create records the handles it makes, and Delete acts only on recorded ones, so a second Delete
 * makes no GL call. Deleting a texture goes through Framebuffers.Forget, which calls Delete again
 * for the framebuffers that used it. Dispose deletes what is left before it lets go of the API.
 */
using Silk.NET.OpenGL;

namespace Vorn.Engine;

/// <summary>The GL functions of the world's display. Every GL object is made and deleted here, and so counted.</summary>
internal sealed class GlContext : IDisposable
{
    /// <summary>
    /// The kind is part of the key because GL numbers kinds separately: buffer 1 and texture 1 can
    /// exist together.
    /// </summary>
    private readonly HashSet<(GlObjectKind Kind, uint Handle)> live = [];

    public GlContext(Func<string, nint> getProcAddress)
    {
        Gl = GL.GetApi(getProcAddress);
        State = new GlState(Gl);
        Framebuffers = new FramebufferCache(this);
        Info = new GraphicsInfo(Gl);
    }

    public GL Gl { get; }

    public GlState State { get; }

    public FramebufferCache Framebuffers { get; }

    public GraphicsInfo Info { get; }

    public int LiveObjectCount => live.Count;

    /// <summary>The bits of the window's depth or stencil buffer: 0 when it has none.</summary>
    public int WindowBits(GLEnum buffer)
    {
        // The queries read whatever is bound, so the window's framebuffer, 0, is bound first, and
        // it stays bound afterwards.
        State.BindFramebuffer(0);
        const FramebufferTarget target = FramebufferTarget.Framebuffer;
        var attachment = (FramebufferAttachment)buffer;
        Gl.GetFramebufferAttachmentParameter(target, attachment, FramebufferAttachmentParameterName.ObjectType, out int kind);
        // GL accepts a size query only for an attachment that exists, so this has to be ruled out
        // first.
        if (kind == (int)GLEnum.None)
            return 0;

        var size = buffer == GLEnum.Stencil
            ? FramebufferAttachmentParameterName.StencilSize
            : FramebufferAttachmentParameterName.DepthSize;
        Gl.GetFramebufferAttachmentParameter(target, attachment, size, out int bits);
        return bits;
    }

    public uint Create(GlObjectKind kind)
    {
        uint handle = kind switch
        {
            GlObjectKind.Buffer => Gl.GenBuffer(),
            GlObjectKind.VertexArray => Gl.GenVertexArray(),
            GlObjectKind.Texture => Gl.GenTexture(),
            GlObjectKind.Framebuffer => Gl.GenFramebuffer(),
            _ => Gl.CreateProgram(),
        };
        live.Add((kind, handle));
        return handle;
    }

    /// <summary>Does nothing for handle 0, or once the context is disposed, so assets may be released in any order.</summary>
    public void Delete(GlObjectKind kind, uint handle)
    {
        if (!live.Remove((kind, handle)))
            return;

        State.Unbind(kind, handle);
        switch (kind)
        {
            case GlObjectKind.Buffer:
                Gl.DeleteBuffer(handle);
                break;
            case GlObjectKind.VertexArray:
                Gl.DeleteVertexArray(handle);
                break;
            case GlObjectKind.Texture:
                Framebuffers.Forget(handle);
                Gl.DeleteTexture(handle);
                break;
            case GlObjectKind.Framebuffer:
                Gl.DeleteFramebuffer(handle);
                break;
            default:
                Gl.DeleteProgram(handle);
                break;
        }
    }

    public void Dispose()
    {
        // Loops over a copy because Delete shrinks the set. A framebuffer already deleted along
        // with its texture is still in the copy, and Delete then returns at once.
        foreach (var (kind, handle) in live.ToArray())
            Delete(kind, handle);

        Gl.Dispose();
    }
}
