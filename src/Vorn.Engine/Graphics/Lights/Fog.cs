namespace Vorn.Engine;

/// <summary>Haze that thickens evenly with the distance in front of the camera.</summary>
public record struct Fog
{
    /// <summary>Its alpha is how thick the fog gets; at 0 there is none.</summary>
    public Colour Colour;

    public float Start;
    public float End;

    public Fog(Colour colour, float start, float end) => (Colour, Start, End) = (colour, start, end);
}
