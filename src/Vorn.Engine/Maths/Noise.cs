namespace Vorn.Engine;

public static class Noise
{
    /// <summary>Smooth gradient noise in 0..1, the same on every run; 0.5 wherever both coordinates are whole.</summary>
    public static float Perlin(float x, float y)
    {
        int cellX = (int)MathF.Floor(x), cellY = (int)MathF.Floor(y);
        float u = x - cellX, v = y - cellY;

        float bottom = float.Lerp(Slope(cellX, cellY, u, v), Slope(cellX + 1, cellY, u - 1, v), Fade(u));
        float top = float.Lerp(Slope(cellX, cellY + 1, u, v - 1), Slope(cellX + 1, cellY + 1, u - 1, v - 1), Fade(u));

        // With unit gradients the blend stays within half the cell's diagonal of zero.
        return Maths.Clamp01(0.5f + float.Lerp(bottom, top, Fade(v)) / MathF.Sqrt(2));
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Slope(int cornerX, int cornerY, float x, float y)
    {
        uint hash = (uint)cornerX * 0x9E3779B1u + (uint)cornerY * 0x85EBCA77u + 0x27D4EB2Fu;
        hash = (hash ^ (hash >> 15)) * 0x2C1B3C6Du;
        hash = (hash ^ (hash >> 13)) * 0x297A2D39u;
        (float sin, float cos) = MathF.SinCos((hash >> 8) * (MathF.Tau / (1 << 24)));
        return cos * x + sin * y;
    }
}
