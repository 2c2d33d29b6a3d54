namespace Vorn.Engine;

/// <summary>The shadows that a light asks for, or the best that the quality settings allow.</summary>
public enum ShadowKind
{
    None,
    Hard,
    Soft,
}
