namespace Vorn.Framework;

/// <summary>Keeps a UI element over a world object, whatever its anchors are.</summary>
public sealed class FollowTarget : FollowBase
{
    /// <summary>In the world units of the UI, not in pixels.</summary>
    public float offsetY;

    public void AttachToTransform([DestroyedAsNil] Transform? attachtrans) => attachTransform = attachtrans;

    protected override void OnTick()
    {
        if (attachTransform.IsAlive() && TryProject(attachTransform.Position, out Vector3 point))
            Transform.Position = point + new Vector3(0, offsetY, 0);
    }
}
