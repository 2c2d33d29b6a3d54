namespace Vorn.Engine;

/// <summary>The channels of the target that a pass writes.</summary>
[Flags]
public enum ColourChannels
{
    None = 0,
    R = 1,
    G = 2,
    B = 4,
    A = 8,
    Rgb = R | G | B,
    Rgba = Rgb | A,
}
