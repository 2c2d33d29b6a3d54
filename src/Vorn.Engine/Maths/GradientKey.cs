namespace Vorn.Engine;

/// <summary>The colour of a <see cref="Gradient"/> at one time.</summary>
public record struct GradientKey(float Time, Colour Colour);
