namespace Vorn.Engine;

/// <summary>Where particles are born and which way they set out, in their emitter's space.</summary>
public record struct EmitterShape()
{
    public EmitterShapeKind Kind;

    public float Radius;

    /// <summary>Whether round shapes emit from their rim or surface only.</summary>
    public bool Hollow;

    /// <summary>Between a cone's axis and its side, in degrees.</summary>
    public float Angle = 25;

    /// <summary>Of a box.</summary>
    public Vector3 Size = Vector3.One;

    internal readonly (Vector3 Position, Vector3 Direction) Draw()
    {
        if (Kind == EmitterShapeKind.Box)
            return ((new Vector3(Dice.Value, Dice.Value, Dice.Value) - new Vector3(0.5f)) * Size, Vector3.UnitZ);

        if (Kind is EmitterShapeKind.Sphere or EmitterShapeKind.Hemisphere)
        {
            var direction = Dice.Direction();
            if (Kind == EmitterShapeKind.Hemisphere)
                direction.Z = Math.Abs(direction.Z);

            return (direction * Radius * (Hollow ? 1 : MathF.Cbrt(Dice.Value)), direction);
        }

        var (y, x) = MathF.SinCos(Dice.Value * MathF.Tau);
        var outwards = new Vector3(x, y, 0);
        float reach = Hollow ? 1 : MathF.Sqrt(Dice.Value);
        var (aside, ahead) = Kind == EmitterShapeKind.Cone ? MathF.SinCos(reach * Angle * Maths.DegreesToRadians) : (1, 0);
        return (outwards * Radius * reach, outwards * aside + Vector3.UnitZ * ahead);
    }
}
