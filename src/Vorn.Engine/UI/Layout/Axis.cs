namespace Vorn.Engine;

/// <summary>A direction on a canvas. The value is that of the matching component of a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
