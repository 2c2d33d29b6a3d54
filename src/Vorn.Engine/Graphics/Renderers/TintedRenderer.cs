namespace Vorn.Engine;

/// <summary>A renderer that makes its own, coloured geometry. Unless it is given a material, it blends without light.</summary>
public abstract class TintedRenderer : Renderer
{
    protected override void OnWake() => Material ??= Resources.Require<Material>("Materials/Transparent");
}
