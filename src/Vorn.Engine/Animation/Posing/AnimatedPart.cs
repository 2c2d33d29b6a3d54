namespace Vorn.Engine;

/// <summary>One number of a vector or colour; the others stay free for scripts and other tracks.</summary>
internal sealed record AnimatedPart(AnimatedProperty Whole, int Index) : AnimatedProperty
{
    public override Type ValueType => typeof(float);

    public override Component? FindOn(Transform owner) => Whole.FindOn(owner);

    public override Vector4 Read(Component target) => new(Whole.Read(target)[Index]);

    public override void Write(Component target, Vector4 value) =>
        Whole.Write(target, Whole.Read(target).WithElement(Index, value.X));
}
