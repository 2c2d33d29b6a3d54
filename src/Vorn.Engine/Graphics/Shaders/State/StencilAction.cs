namespace Vorn.Engine;

/// <summary>What becomes of the stencil value where a pixel is drawn.</summary>
public enum StencilAction
{
    Keep,
    Zero,
    Replace,
    Increment,
    Decrement,
    Invert,
}
