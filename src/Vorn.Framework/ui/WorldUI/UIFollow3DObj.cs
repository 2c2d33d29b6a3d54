namespace Vorn.Framework;

/// <summary>
/// Keeps a UI element, anchored at its parent's centre, over a world object. It moves after tweens and animation have.
/// </summary>
public sealed class UIFollow3DObj : Behaviour
{
    /// <summary>Added to the anchored position.</summary>
    public Vector2 offset;

    public SceneObject? worldObj;

    /// <summary>The object whose camera shows <see cref="worldObj"/>. That camera is kept for as long as it lives.</summary>
    public SceneObject? worldCameraObj;

    private Camera? m_uicamera;
    private Camera? m_worldCamera;

    // Not kept: a pooled element wakes under another parent than it is shown under.
    private UIRect? m_RT => Transform as UIRect;

    private UIRect? m_parentRT => Transform.Parent as UIRect;

    /// <summary>Places the element now.</summary>
    public void SyncPosition()
    {
        if (!worldObj.IsAlive() || !worldCameraObj.IsAlive() || !SceneObject.ActiveInHierarchy)
            return;

        m_worldCamera = m_worldCamera.OrNull() ?? worldCameraObj.GetComponent<Camera>();
        if (m_worldCamera is null || m_RT is not { } rect || m_parentRT is not { } parent)
            return;

        if (TryToLocal(parent, FollowBase.OnScreen(m_worldCamera, worldObj.Transform.Position), out Vector2 local))
            rect.AnchoredPosition = local - parent.Area.Centre + offset;
    }

    protected override void OnWake() => m_uicamera = FollowBase.FindUICamera();

    protected override void OnLateTick() => SyncPosition();

    private bool TryToLocal(UIRect parent, Vector2 screenPoint, out Vector2 local)
    {
        if (m_uicamera.IsAlive())
            return UISpace.TryScreenToLocal(parent, screenPoint, m_uicamera, out local);

        // Without a camera, a pixel is a unit of the world.
        local = parent.InverseTransformPoint(new Vector3(screenPoint, parent.Position.Z)).AsVector2();
        return true;
    }
}
