namespace Vorn.Framework;

/// <summary>
/// Shakes its object by as much as it has been stressed, dying down in game time. It takes over the local pose, so it goes
/// on an object of its own between a camera and what moves that.
/// </summary>
public sealed class ShakeableTransform : Behaviour
{
    private const float PRECISION = 0.000001f;

    public Vector3 maximumTranslationShake = Vector3.One;

    /// <summary>In degrees.</summary>
    public Vector3 maximumAngularShake = new(15);

    public float frequency = 25;

    /// <summary>The shake is the trauma to this power.</summary>
    public float traumaExponent = 1;

    /// <summary>The trauma lost in a second.</summary>
    public float recoverySpeed = 1;

    private float trauma;
    private float seed;
    private bool play;

    /// <summary>Adds to the trauma, which stays within 0..1.</summary>
    public void InduceStress(float stress)
    {
        play = true;
        trauma = Maths.Clamp01(trauma + stress);
    }

    public bool IsPlay() => play;

    protected override void OnWake() => (seed, play) = (Dice.Value, false);

    protected override void OnTick()
    {
        if (!play)
            return;

        float shake = MathF.Pow(trauma, traumaExponent);
        Transform.LocalPosition = maximumTranslationShake * Wobble(0) * shake;
        Transform.LocalRotation = Rotations.Euler(maximumAngularShake * Wobble(3) * shake);
        trauma = Maths.Clamp01(trauma - recoverySpeed * Time.Delta);
        play = trauma >= PRECISION;
    }

    /// <summary>Three neighbouring rows of noise, each in -1..1.</summary>
    private Vector3 Wobble(int firstRow)
    {
        float row = seed + firstRow;
        float time = Time.Now * frequency;
        return new Vector3(Noise.Perlin(row, time), Noise.Perlin(row + 1, time), Noise.Perlin(row + 2, time)) * 2 - Vector3.One;
    }
}
