/*
 * Gives nearly all its settings as StateValue, so that a property may supply them at each draw
 * through StateValue.Resolve. What a pass leaves unset makes it opaque: back faces culled, depth
 * tested and written, and the new colour replacing the old.
 */
namespace Vorn.Engine;

/// <summary>The fixed-function settings of a pass, as its file gives them.</summary>
internal sealed record PassState
{
    public StateValue Cull { get; init; } = new((int)FaceCulling.Back);

    public StateValue DepthTest { get; init; } = new((int)Comparison.LessOrEqual);

    public StateValue DepthWrite { get; init; } = new(1);

    /// <summary>
    /// A plain pair, so no property can drive it; unset, both numbers are zero.
    /// </summary>
    public (float Slope, float Units) DepthOffset { get; init; }

    public StateValue ColourMask { get; init; } = new((int)ColourChannels.Rgba);

    public StateValue BlendSource { get; init; } = new((int)BlendFactor.One);

    public StateValue BlendTarget { get; init; } = new((int)BlendFactor.Zero);

    public StateValue BlendSourceAlpha { get; init; } = new((int)BlendFactor.One);

    public StateValue BlendTargetAlpha { get; init; } = new((int)BlendFactor.Zero);

    public StateValue StencilReference { get; init; }

    public StateValue StencilTest { get; init; } = new((int)Comparison.Always);

    public StateValue StencilPass { get; init; } = new((int)StencilAction.Keep);

    public StateValue StencilReadMask { get; init; } = new(255);

    public StateValue StencilWriteMask { get; init; } = new(255);
}
