/*
 * Adds to Random a float drawn from a range; each call uses up one NextSingle, which matters where
 * a seed must repeat a picture.
 */
namespace Vorn.SampleArt;

internal static class Scatter
{
    public static float Between(this Random random, float least, float most) => float.Lerp(least, most, random.NextSingle());
}
