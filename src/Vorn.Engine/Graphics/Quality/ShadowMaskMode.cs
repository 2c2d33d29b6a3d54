namespace Vorn.Engine;

/// <summary>How baked shadows would mix with drawn ones. Nothing is baked, so both look the same.</summary>
public enum ShadowMaskMode
{
    Always,
    Distance,
}
