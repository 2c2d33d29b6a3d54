namespace Vorn.Engine;

/// <summary>Which side of a triangle is left out. The front is the side from which its corners run clockwise.</summary>
public enum FaceCulling
{
    Off,
    Front,
    Back,
}
