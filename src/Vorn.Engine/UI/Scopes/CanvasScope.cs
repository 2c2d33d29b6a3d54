namespace Vorn.Engine;

/// <summary>A component that changes how the graphics on and below its object are drawn and hit.</summary>
public abstract class CanvasScope : UIBehaviour
{
    private protected CanvasScope()
    {
    }

    /// <summary>The next scope further out on the same canvas, as of the canvas's last refresh.</summary>
    internal CanvasScope? Outer { get; set; }

    /// <summary>What this and the scopes around it come to, as of the canvas's last refresh.</summary>
    internal ScopeState State { get; set; }

    /// <summary>Adds its own effect to that of the scopes around it.</summary>
    internal abstract ScopeState Narrow(ScopeState outer, in Matrix4x4 worldToPixels);

    /// <summary>Whether a pointer's ray may reach the graphics within.</summary>
    internal abstract bool Admits(Ray ray);

    protected override void OnEnable() => GetComponentInParent<Canvas>()?.InvalidateOrder();

    protected override void OnDisable() => GetComponentInParent<Canvas>()?.InvalidateOrder();
}
