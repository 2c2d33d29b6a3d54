/*
 * Saves building and checking a framebuffer on repeated binds. Bind looks the texture pair up, and
 * attaches and validates only on a miss. Forget has to run when a texture is deleted, as
 * GlContext.Delete sees to, because GL may give the same handle to a new texture, which would then
 * find the old framebuffer.
 */
using Silk.NET.OpenGL;

namespace Vorn.Engine;

/// <summary>One framebuffer for each pair of colour and depth texture drawn into, kept until either texture goes.</summary>
internal sealed class FramebufferCache(GlContext context)
{
    private readonly Dictionary<(uint Colour, uint Depth), uint> framebuffers = [];

    /// <summary>Binds the pair for drawing and reading. Either texture may be 0.</summary>
    public void Bind(uint colour, uint depth, bool hasStencil)
    {
        if (framebuffers.TryGetValue((colour, depth), out uint framebuffer))
        {
            context.State.BindFramebuffer(framebuffer);
            return;
        }

        var gl = context.Gl;
        const FramebufferTarget target = FramebufferTarget.Framebuffer;
        var depthPoint = hasStencil ? FramebufferAttachment.DepthStencilAttachment : FramebufferAttachment.DepthAttachment;

        framebuffer = context.Create(GlObjectKind.Framebuffer);
        context.State.BindFramebuffer(framebuffer);
        gl.FramebufferTexture2D(target, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, colour, 0);
        gl.FramebufferTexture2D(target, depthPoint, TextureTarget.Texture2D, depth, 0);
        // With no colour attachment, desktop GL may report the framebuffer incomplete unless
        // drawing and reading of colour are turned off.
        if (colour == 0)
        {
            gl.DrawBuffer(DrawBufferMode.None);
            gl.ReadBuffer(ReadBufferMode.None);
        }

        var status = gl.CheckFramebufferStatus(target);
        if (status != GLEnum.FramebufferComplete)
        {
            context.Delete(GlObjectKind.Framebuffer, framebuffer);
            throw new NotSupportedException($"The graphics device cannot draw into this render target ({status}).");
        }

        // Stored only once complete, so a pair that failed is built and checked again at the next
        // Bind.
        framebuffers[(colour, depth)] = framebuffer;
    }

    public void Forget(uint texture)
    {
        // Modern .NET lets a Dictionary lose entries while it is enumerated; adding one here would
        // throw.
        foreach (var (pair, framebuffer) in framebuffers)
        {
            if (pair.Colour == texture || pair.Depth == texture)
            {
                framebuffers.Remove(pair);
                context.Delete(GlObjectKind.Framebuffer, framebuffer);
            }
        }
    }
}
