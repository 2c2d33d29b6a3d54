namespace Vorn.Engine;

/// <summary>A shader value of one renderer. It goes into the overrides, so shared materials stay as they are.</summary>
internal sealed record AnimatedShaderValue(PropertyId Id) : AnimatedProperty
{
    public override Type? ValueType => null;

    public override Component? FindOn(Transform owner) => owner.GetComponent<Renderer>();

    public override Vector4 Read(Component target)
    {
        var renderer = (Renderer)target;
        return renderer.Overrides.Has(Id) || !renderer.Material.IsAlive()
            ? renderer.Overrides.GetVector(Id)
            : renderer.Material.GetVector(Id);
    }

    public override void Write(Component target, Vector4 value) => ((Renderer)target).Overrides.SetVector(Id, value);
}
