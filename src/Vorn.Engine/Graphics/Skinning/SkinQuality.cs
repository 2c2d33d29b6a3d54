namespace Vorn.Engine;

/// <summary>How many bones move each vertex of a skin.</summary>
public enum SkinQuality
{
    /// <summary>Only the strongest: cheaper, but joints crease.</summary>
    OneBone = 1,

    FourBones = 4,
}
