/*
 * Supplies the plain UI material and a pair that draws a mask's shape. The pair shares one shader
 * and differs only in the stencil action: increment on entering the mask, decrement on leaving it.
 */
namespace Vorn.Engine;

/// <summary>The materials that canvases supply themselves.</summary>
internal sealed class CanvasMaterials
{
    private readonly Shader maskShader = Resources.Require<Shader>("Shaders/UIMask");

    /// <summary>
    /// Field initialisers run before this body, so the shader is loaded by the time MaskMaterial
    /// uses it.
    /// </summary>
    public CanvasMaterials()
    {
        OpenMask = MaskMaterial(StencilAction.Increment);
        CloseMask = MaskMaterial(StencilAction.Decrement);
    }

    public Material Plain { get; } = new(BuiltinShaders.UI);

    public Material OpenMask { get; }

    public Material CloseMask { get; }

    /// <summary>False once an unloading has taken any of them.</summary>
    public bool AreWhole => IsWhole(Plain) && IsWhole(OpenMask) && IsWhole(CloseMask);

    private static bool IsWhole(Material material) => material is { IsDestroyed: false, Shader.IsDestroyed: false };

    private Material MaskMaterial(StencilAction action)
    {
        var material = new Material(maskShader);
        material.SetFloat("_Action", (int)action);
        return material;
    }
}
