namespace Vorn.Framework;

/// <summary>Points its object along the axis about which its parent swings: square to the sweep of a blade, say.</summary>
public sealed class CrossRot : Behaviour
{
    private const float SmallestSwing = 1e-5f;

    /// <summary>The direction that is watched, in the parent's space.</summary>
    public Vector3 parentAxis = Vector3.UnitY;

    private Transform? parentTrans;
    private Vector3 lastDir;

    /// <summary>The parent that it first found; it looks again once that is destroyed, or after being disabled.</summary>
    public Transform? ParentTrans => parentTrans = parentTrans.OrNull() ?? Transform.Parent;

    protected override void OnBegin() => lastDir = ParentTrans?.TransformDirection(parentAxis) ?? lastDir;

    protected override void OnLateTick()
    {
        if (ParentTrans?.TransformDirection(parentAxis) is not { } direction)
            return;

        if (Vector3.Distance(direction, lastDir) < SmallestSwing)
            return;

        Transform.Forward = Vector3.Cross(direction, lastDir);
        lastDir = direction;
    }

    protected override void OnDisable() => parentTrans = null;
}
