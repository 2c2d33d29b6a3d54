namespace Vorn.Engine;

/// <summary>The settings of <see cref="Lighting"/>, as one value that can be put aside and brought back.</summary>
internal readonly record struct Air(Colour Ambient, float AmbientSlope, Fog Fog, Material? Sky)
{
    public static Air Default => new(new Colour(0.25f, 0.25f, 0.25f), 0, default, null);
}
