namespace Vorn.Engine;

/// <summary>A curve for each axis; one that is absent is 0 throughout.</summary>
public sealed class VectorCurve
{
    public Curve? X { get; set; }

    public Curve? Y { get; set; }

    public Curve? Z { get; set; }

    public Vector3 Evaluate(float time) => new(X?.Evaluate(time) ?? 0, Y?.Evaluate(time) ?? 0, Z?.Evaluate(time) ?? 0);
}
