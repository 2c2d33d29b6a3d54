using SkiaSharp;

namespace Vorn.SampleArt;

/// <summary>Textures for particles and materials. The particles are white with their shape in alpha, to be tinted.</summary>
internal static class Effects
{
    public static void Dot(Canvas canvas) => canvas.Plot(point => White.Faded(Fade(point.Length())));

    public static void Spark(Canvas canvas) => canvas.Plot(point =>
    {
        float star = MathF.Sqrt(Math.Abs(point.X)) + MathF.Sqrt(Math.Abs(point.Y));
        return White.Faded(2.5f * Fade(star / 1.15f) + 0.5f * Fade(point.Length() / 0.7f));
    });

    public static void Ring(Canvas canvas) => canvas.Plot(point =>
    {
        float outside = point.Length() - 0.88f;
        return White.Faded(outside > 0 ? Fade(outside / 0.08f) : MathF.Pow(Fade(-outside / 0.4f), 3));
    });

    /// <summary>A crescent that bulges upwards.</summary>
    public static void Slash(Canvas canvas) => canvas.Plot(point =>
    {
        float edge = Fade(((point - new Vector2(0, 0.4f)).Length() - 0.9f) / 0.05f);
        float hollow = Fade(((point - new Vector2(0, 0.85f)).Length() - 0.95f) / 0.32f);
        return White.Faded(edge * (1 - hollow));
    });

    public static void Snowflake(Canvas canvas) => canvas.Place(32, 32, flake => Flake(flake, White));

    public static void BlobShadow(Canvas canvas) =>
        canvas.Plot(point => SKColors.Black.Faded(0.75f * Fade((point.Length() - 0.3f) / 0.62f)));

    /// <summary>Tiling clouds, unrelated in each channel: one can drive a dissolve, two a distortion.</summary>
    public static void Noise(Canvas canvas)
    {
        Func<Vector2, byte> red = Clouds(seed: 1), green = Clouds(seed: 2), blue = Clouds(seed: 3);
        canvas.Plot(point => new SKColor(red(point), green(point), blue(point)));
    }

    /// <summary>Six arms reaching 27 pixels from the origin.</summary>
    public static void Flake(Canvas canvas, SKColor colour)
    {
        for (int arm = 0; arm < 6; arm++)
            canvas.Place(0, 0, flake => flake.Line(colour, 4, "M0 0 V-27 M-7 -22 L0 -15 L7 -22"), degrees: arm * 60);
    }

    /// <summary>Eases from 1 at a distance of 0 to nothing at a distance of 1.</summary>
    private static float Fade(float distance)
    {
        float near = Math.Clamp(1 - distance, 0, 1);
        return near * near * (3 - 2 * near);
    }

    /// <summary>A sum of waves that each fit the picture a whole number of times, which is what makes it tile.</summary>
    private static Func<Vector2, byte> Clouds(int seed)
    {
        var random = new Random(seed);
        var waves = new (Vector2 Cycles, float Phase)[48];
        for (int i = 0; i < waves.Length; i++)
            waves[i] = (new Vector2(random.Next(-8, 9), random.Next(0, 9)), random.Between(0, 2));

        return point =>
        {
            float sum = waves.Sum(wave => float.SinPi(Vector2.Dot(wave.Cycles, point) + wave.Phase) / (2 + wave.Cycles.Length()));
            return (byte)(127.5f + 127.5f * MathF.Tanh(sum * 0.6f));
        };
    }
}
