/*
 * Turns a pass's settings into GL calls for culling, depth, blending, stencil and write masks, and
 * handles clearing and the scissor. Apply resolves the settings against a property chain and hands
 * them to the setters. A setter compares the wanted values with its remembered field through
 * Changes, which stores them at once, and calls the driver only on a difference. Clear goes
 * through the same setters, so the next Apply knows what it left. GL state changed past them would
 * make later calls be skipped wrongly.
 */
using Silk.NET.OpenGL;

namespace Vorn.Engine;

internal sealed partial class GlState
{
    // In the order of BlendFactor and of StencilAction.
    private static readonly GLEnum[] blendFactors =
    [
        GLEnum.Zero, GLEnum.One, GLEnum.SrcColor, GLEnum.OneMinusSrcColor, GLEnum.SrcAlpha, GLEnum.OneMinusSrcAlpha,
        GLEnum.DstColor, GLEnum.OneMinusDstColor, GLEnum.DstAlpha, GLEnum.OneMinusDstAlpha,
    ];

    private static readonly GLEnum[] stencilActions =
        [GLEnum.Keep, GLEnum.Zero, GLEnum.Replace, GLEnum.Incr, GLEnum.Decr, GLEnum.Invert];

    private (int Side, bool Mirrored)? cull;
    private (int Test, bool Write)? depth;
    private (float Slope, float Units)? depthOffset;
    private (int Source, int Target, int SourceAlpha, int TargetAlpha)? blend;
    private (int Reference, int Test, int Pass, int ReadMask)? stencil;
    private (bool On, PixelArea Area)? scissor;
    private int? stencilWriteMask;
    private int? colourMask;
    private bool? srgbWrites;

    /// <summary>Sets up a pass. <paramref name="mirrored"/> exchanges the front and the back of triangles.</summary>
    /// <param name="stencilValue">If set, the stencil test is for this value, in place of the pass's own.</param>
    public void Apply(PassState pass, in PropertyChain chain, bool mirrored, int? stencilValue)
    {
        SetCulling(pass.Cull.Resolve(chain), mirrored);
        SetDepth(pass.DepthTest.Resolve(chain), pass.DepthWrite.Resolve(chain) != 0);
        SetColourMask(pass.ColourMask.Resolve(chain));
        SetBlend(pass.BlendSource.Resolve(chain), pass.BlendTarget.Resolve(chain),
            pass.BlendSourceAlpha.Resolve(chain), pass.BlendTargetAlpha.Resolve(chain));
        // A forced value replaces the reference and turns the test into Equal; the pass's own
        // action and read mask still apply.
        SetStencil(stencilValue ?? pass.StencilReference.Resolve(chain),
            stencilValue is null ? pass.StencilTest.Resolve(chain) : (int)Comparison.Equal,
            pass.StencilPass.Resolve(chain), pass.StencilReadMask.Resolve(chain));
        SetStencilWriteMask(pass.StencilWriteMask.Resolve(chain));

        if (Changes(ref depthOffset, pass.DepthOffset) && Switch(EnableCap.PolygonOffsetFill, pass.DepthOffset != default))
            gl.PolygonOffset(pass.DepthOffset.Slope, pass.DepthOffset.Units);
    }

    /// <summary>Clears the bound framebuffer, or only <paramref name="area"/> of it. Depth and stencil go together.</summary>
    public void Clear(Colour? colour, bool depthAndStencil, PixelArea? area = null)
    {
        // Clearing obeys the write masks that the last pass left behind.
        var buffers = ClearBufferMask.None;
        if (colour is { } fill)
        {
            SetColourMask((int)ColourChannels.Rgba);
            gl.ClearColor(fill.R, fill.G, fill.B, fill.A);
            buffers |= ClearBufferMask.ColorBufferBit;
        }

        if (depthAndStencil)
        {
            SetDepth((int)Comparison.LessOrEqual, write: true);
            SetStencilWriteMask(255);
            buffers |= ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit;
        }

        // GL clears only inside the scissor, so a null area must lift the one that the last draw
        // left.
        SetScissor(area);
        gl.Clear(buffers);
    }

    /// <summary>Confines drawing, clearing and copying to an area; null lifts that.</summary>
    public void SetScissor(PixelArea? area)
    {
        // Null becomes a zero area with On false, so repeated nulls compare equal, yet differ from
        // a real empty area, which lets no pixel through.
        var part = area.GetValueOrDefault();
        if (Changes(ref scissor, (area != null, part)) && Switch(EnableCap.ScissorTest, area != null))
            gl.Scissor(part.X, part.Y, (uint)part.Width, (uint)part.Height);
    }

    /// <summary>Whether writes into an sRGB framebuffer convert from linear colours, as the engine's colours are.</summary>
    private void SetSrgbWrites(bool on)
    {
        if (Changes(ref srgbWrites, on))
            Switch(EnableCap.FramebufferSrgb, on);
    }

    // The numbers may come from material properties, so they may be anything.
    private static GLEnum Pick(GLEnum[] table, int index) => table[Math.Clamp(index, 0, table.Length - 1)];

    /// <summary>
    /// GL numbers its comparisons consecutively from Never, so Comparison must keep the same order;
    /// -3 clamps to 0, which is Never.
    /// </summary>
    private static GLEnum Test(int comparison) => GLEnum.Never + Math.Clamp(comparison, 0, (int)Comparison.Always);

    private void SetCulling(int side, bool mirrored)
    {
        if (!Changes(ref cull, (side, mirrored)))
            return;

        // Sent even with culling off, since a shader's gl_FrontFacing depends on it too.
        gl.FrontFace(mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        if (Switch(EnableCap.CullFace, side != (int)FaceCulling.Off))
            gl.CullFace(side == (int)FaceCulling.Front ? TriangleFace.Front : TriangleFace.Back);
    }

    private void SetDepth(int test, bool write)
    {
        if (!Changes(ref depth, (test, write)))
            return;

        gl.DepthMask(write);
        // GL writes no depth while the test is off, so Always with writing keeps it on; only
        // Always without writing turns it off.
        if (Switch(EnableCap.DepthTest, write || test != (int)Comparison.Always))
            gl.DepthFunc(Test(test));
    }

    private void SetBlend(int source, int target, int sourceAlpha, int targetAlpha)
    {
        const int one = (int)BlendFactor.One, zero = (int)BlendFactor.Zero;
        var wanted = (source, target, sourceAlpha, targetAlpha);
        // One and Zero for both colour and alpha give the source unchanged, so blending can be
        // off.
        if (Changes(ref blend, wanted) && Switch(EnableCap.Blend, wanted != (one, zero, one, zero)))
        {
            gl.BlendFuncSeparate(Pick(blendFactors, source), Pick(blendFactors, target),
                Pick(blendFactors, sourceAlpha), Pick(blendFactors, targetAlpha));
        }
    }

    private void SetStencil(int reference, int test, int pass, int readMask)
    {
        // Always with Replace still matters, because GL updates the stencil only while the test is
        // on.
        bool matters = test != (int)Comparison.Always || pass != (int)StencilAction.Keep;
        if (Changes(ref stencil, (reference, test, pass, readMask)) && Switch(EnableCap.StencilTest, matters))
        {
            gl.StencilFunc(Test(test), reference, (uint)readMask);
            gl.StencilOp(GLEnum.Keep, GLEnum.Keep, Pick(stencilActions, pass));
        }
    }

    private void SetStencilWriteMask(int mask)
    {
        // Not tied to the stencil test, since clearing obeys this mask even when the test is off.
        if (Changes(ref stencilWriteMask, mask))
            gl.StencilMask((uint)mask);
    }

    private void SetColourMask(int mask)
    {
        // Bits 1, 2, 4 and 8 are red, green, blue and alpha: 7 writes colour and leaves alpha
        // alone.
        if (Changes(ref colourMask, mask))
            gl.ColorMask((mask & 1) != 0, (mask & 2) != 0, (mask & 4) != 0, (mask & 8) != 0);
    }

    /// <summary>
    /// Returns its argument so that callers send parameters only when the feature is on. Skipping
    /// them for off loses nothing: the field then holds the off values, so going back on is a
    /// change and sends them again.
    /// </summary>
    private bool Switch(EnableCap feature, bool on)
    {
        if (on)
            gl.Enable(feature);
        else
            gl.Disable(feature);

        return on;
    }
}
