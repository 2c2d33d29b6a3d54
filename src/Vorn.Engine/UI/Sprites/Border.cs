namespace Vorn.Engine;

/// <summary>The widths of a rectangle's four margins.</summary>
public record struct Border(float Left, float Bottom, float Right, float Top);
