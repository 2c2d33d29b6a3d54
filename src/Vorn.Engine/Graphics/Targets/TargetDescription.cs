namespace Vorn.Engine;

/// <summary>Everything about a render target that is fixed once it is made.</summary>
/// <param name="DepthBits">0 for no depth buffer, 16, or 24, which brings 8 bits of stencil with it.</param>
public readonly record struct TargetDescription(
    int Width,
    int Height,
    int DepthBits = 0,
    TargetFormat Format = TargetFormat.Default,
    ColourSpace ColourSpace = ColourSpace.Linear,
    bool MipMaps = false);
