namespace Vorn.Engine;

/// <summary>What a render target stores for each pixel.</summary>
public enum TargetFormat
{
    /// <summary>The screen's own: the same as <see cref="Rgba32"/>.</summary>
    Default,
    Rgba32,
    Rgb565,

    /// <summary>Four 16-bit floats.</summary>
    RgbaHalf,

    /// <summary>Unsigned floats of 11, 11 and 10 bits: brighter than white in the room of <see cref="Rgba32"/>.</summary>
    Rgb111110Float,

    /// <summary>One 32-bit float, read as red.</summary>
    RFloat,

    /// <summary>No colour; sampling gives the depth, 0 at the near plane and 1 at the far one, as red.</summary>
    Depth,
}
