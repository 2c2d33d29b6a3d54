namespace Vorn.SampleArt;

internal static class Voices
{
    public static float Bell(float time, float frequency) =>
        Sine(time * frequency) * Decay(time, 3.5f) + 0.3f * Sine(time * frequency * 4) * Decay(time, 14);

    /// <summary>Bright at first, then mellow, like a plucked string.</summary>
    public static float Pluck(float time, float frequency) =>
        Sine(time * frequency + 0.3f * Decay(time, 7) * Sine(time * frequency)) * Decay(time, 4);

    public static float Horn(float time, float frequency)
    {
        float swell = 1 - Decay(time, 35);
        float phase = time * frequency + 0.05f * Sine(time * 5.5f);
        return Sine(phase + 0.24f * swell * Sine(phase)) * swell * Decay(time, 1.2f);
    }

    /// <summary>Two tones a little out of tune with each other, which swell slowly.</summary>
    public static float Pad(float time, float frequency) =>
        (Sine(time * frequency * 0.998f) + 0.6f * Sine(time * frequency * 1.003f)) * (1 - Decay(time, 3)) * Decay(time, 0.5f);

    /// <summary>A tone that drops quickly to its frequency.</summary>
    public static float Drum(float time, float frequency) =>
        Sine(frequency * (time + 0.06f * (1 - Decay(time, 35)))) * Decay(time, 13);

    public static float Snare(float time, float frequency) =>
        Hiss(time * 9000) * Decay(time, 24) + 0.5f * Sine(time * frequency) * Decay(time, 35);

    /// <summary>A rush of air that rises and falls within a third of a second.</summary>
    public static float Whoosh(float time, float frequency) =>
        Hiss(frequency * time * (1 + 9 * time)) * MathF.Exp(-MathF.Pow((time - 0.13f) / 0.07f, 2));

    private static float Sine(float cycles) => MathF.Sin(cycles * MathF.Tau);

    private static float Decay(float time, float rate) => MathF.Exp(-time * rate);

    /// <summary>Noise that glides to a new level at each whole step, so the slower the steps, the duller it sounds.</summary>
    private static float Hiss(float steps)
    {
        static float Level(uint step)
        {
            step *= 0x9E3779B1;
            step = (step ^ step >> 15) * 0x85EBCA6B;
            return (int)step / (float)int.MaxValue;
        }

        return float.Lerp(Level((uint)steps), Level((uint)steps + 1), steps % 1);
    }
}
