using Silk.NET.OpenGL;

namespace Vorn.Engine;

/// <summary>
/// Every change of GL state goes through here, and reaches the driver only if it is one. What is remembered starts
/// as unknown, since a context may outlive a world.
/// </summary>
internal sealed partial class GlState
{
    private const int TextureUnits = 16;

    private readonly GL gl;
    private readonly uint?[] textures = new uint?[TextureUnits];
    private int? activeUnit;
    private uint? program;
    private uint? vertexArray;
    private uint? framebuffer;
    private PixelArea? viewport;

    public GlState(GL gl)
    {
        this.gl = gl;
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);

        // What a shader reads from a mesh that lacks the channel.
        gl.VertexAttrib4((uint)VertexChannel.Colour, 1f, 1f, 1f, 1f);
        gl.VertexAttrib4((uint)VertexChannel.Normal, 0f, 1f, 0f, 0f);
    }

    /// <summary>The bound framebuffer; null when that is not known.</summary>
    public uint? Framebuffer => framebuffer;

    public void UseProgram(uint handle)
    {
        if (Changes(ref program, handle))
            gl.UseProgram(handle);
    }

    public void BindVertexArray(uint handle)
    {
        if (Changes(ref vertexArray, handle))
            gl.BindVertexArray(handle);
    }

    /// <summary>Binds a framebuffer for drawing and reading; 0 is the window's.</summary>
    public void BindFramebuffer(uint handle)
    {
        if (!Changes(ref framebuffer, handle))
            return;

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, handle);

        // A target converts to sRGB only if it stores sRGB, but some windows have an sRGB back buffer, which would
        // brighten the picture on its way in.
        SetSrgbWrites(handle != 0);
    }

    /// <summary>
    /// Copies the window's back buffer into the bound framebuffer, colours, depth and stencil. The two must be of the same
    /// size and formats.
    /// </summary>
    public void CopyFromWindow(PixelArea area)
    {
        uint target = framebuffer ?? throw new InvalidOperationException("Bind the framebuffer to copy into first.");
        SetScissor(null);
        SetSrgbWrites(false);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);

        var (x, y, right, top) = (area.X, area.Y, area.X + area.Width, area.Y + area.Height);
        const ClearBufferMask everything =
            ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit;
        gl.BlitFramebuffer(x, y, right, top, x, y, right, top, everything, BlitFramebufferFilter.Nearest);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, target);
        SetSrgbWrites(target != 0);
    }

    public void BindTexture(int unit, TextureTarget kind, uint handle)
    {
        // "No texture" is not remembered: unlike a handle, it does not say which kind it applies to.
        if (textures[unit] != handle || handle == 0)
            EditTexture(unit, kind, handle);
    }

    /// <summary>Binds the texture and leaves its unit active, so that GL's texture calls apply to it.</summary>
    public void EditTexture(int unit, TextureTarget kind, uint handle)
    {
        if (Changes(ref activeUnit, unit))
            gl.ActiveTexture(TextureUnit.Texture0 + unit);

        gl.BindTexture(kind, handle);
        textures[unit] = handle;
    }

    public void SetViewport(PixelArea area)
    {
        if (Changes(ref viewport, area))
            gl.Viewport(area.X, area.Y, (uint)area.Width, (uint)area.Height);
    }

    /// <summary>Call before deleting an object: GL hands its number out again, and the new owner must not seem bound.</summary>
    public void Unbind(GlObjectKind kind, uint handle)
    {
        switch (kind)
        {
            case GlObjectKind.Program when program == handle:
                UseProgram(0);
                break;
            case GlObjectKind.VertexArray when vertexArray == handle:
                BindVertexArray(0);
                break;
            case GlObjectKind.Framebuffer when framebuffer == handle:
                BindFramebuffer(0);
                break;
            case GlObjectKind.Texture:
                for (int unit = 0; unit < textures.Length; unit++)
                {
                    if (textures[unit] == handle)
                        textures[unit] = null;
                }

                break;
        }
    }

    private static bool Changes<T>(ref T? known, T value) where T : struct, IEquatable<T>
    {
        if (known is { } present && present.Equals(value))
            return false;

        known = value;
        return true;
    }
}
