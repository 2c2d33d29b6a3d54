namespace Vorn.Engine;

/// <summary>A weight of the new (source) or the present (target) colour in a blend.</summary>
public enum BlendFactor
{
    Zero,
    One,
    SourceColour,
    OneMinusSourceColour,
    SourceAlpha,
    OneMinusSourceAlpha,
    TargetColour,
    OneMinusTargetColour,
    TargetAlpha,
    OneMinusTargetAlpha,
}
