namespace Vorn.Engine;

/// <summary>One property of one component, where the weighted values of several clips are added up.</summary>
internal sealed class PoseChannel(Component target, AnimatedProperty property)
{
    private readonly Vector4 rest = property.Read(target);
    private readonly bool isRotation = property.IsRotation;
    private Vector4 sum;
    private float total;
    private bool isPosed;

    public IAnimationListener? Listener { get; } = target as IAnimationListener;

    public void Add(Vector4 value, float weight)
    {
        // A quaternion and its negative are one rotation; adding the nearer of the two takes the short way round.
        sum += value * (isRotation && Vector4.Dot(sum, value) < 0 ? -weight : weight);
        total += weight;
    }

    /// <summary>Writes the mix and starts a new one. False if nothing was written.</summary>
    public bool Apply()
    {
        // Without any weight it goes back to rest, once, and is then left to others.
        bool wasPosed = isPosed;
        isPosed = total > 0;
        if (!isPosed && !wasPosed)
            return false;

        if (total < 1)
            Add(rest, 1 - total);

        var value = sum / total;
        (sum, total) = (default, 0);
        if (!target.IsAlive())
            return false;

        property.Write(target, value);
        return true;
    }

    /// <summary>Leaves the property as it stands, rather than going back to rest.</summary>
    public void LetGo() => isPosed = false;
}
