namespace Vorn.Framework;

/// <summary>Mirrors the particles of its object when the effect is played flipped, as a scale alone does not.</summary>
public sealed class ParticleFlip : Behaviour
{
    /// <summary>Has no effect.</summary>
    public bool isDebug;

    /// <summary>The renderer's <see cref="ParticleRenderer.Flip"/> while flipped.</summary>
    public Vector3 flipVector;

    /// <summary>The emitter's <see cref="ParticleEmitter.FlipRotation"/> while flipped.</summary>
    public float flipRotation;

    private ParticleEmitter? currentParticle;
    private ParticleRenderer? curParticleRenderer;

    /// <summary>Applies the two values if the object's scale in the world is negative in X, and otherwise zeroes.</summary>
    public void DoFlip()
    {
        FindParts();
        bool flipped = Transform.WorldScale.X < 0;
        currentParticle?.FlipRotation = flipped ? flipRotation : 0;
        curParticleRenderer?.Flip = flipped ? flipVector : Vector3.Zero;
    }

    protected override void OnBegin() => FindParts();

    private void FindParts()
    {
        currentParticle = currentParticle.OrNull() ?? GetComponent<ParticleEmitter>();
        curParticleRenderer = curParticleRenderer.OrNull() ?? GetComponent<ParticleRenderer>();
    }
}
