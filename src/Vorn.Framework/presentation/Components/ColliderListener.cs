namespace Vorn.Framework;

/// <summary>Calls back once when its object runs into a chosen other one. It adds the collider and body it needs.</summary>
public sealed class ColliderListener : Behaviour, ICollisionTarget
{
    private const float DefaultSize = 0.1f;

    private Collider? m_Collider;
    private RigidBody? m_RigidBody;
    private Action? m_hitEvent;
    private int m_targetInstId;

    /// <param name="target_id">The instance id of the scene object to wait for.</param>
    public void SetHitEvent(int target_id, Action? hit_event) => (m_targetInstId, m_hitEvent) = (target_id, hit_event);

    public void ClearEvent() => m_hitEvent = null;

    void ICollisionTarget.OnCollisionBegin(Collision collision)
    {
        if (collision.OtherObject.InstanceId != m_targetInstId)
            return;

        // Forgotten first, so that the callback can set the next one.
        var hit = m_hitEvent;
        ClearEvent();
        hit?.Invoke();
    }

    protected override void OnWake()
    {
        m_Collider = GetComponent<Collider>() ?? AddSmallBox();
        m_Collider.IsTrigger = false;
        m_RigidBody = SceneObject.GetOrAddComponent<RigidBody>();
        m_RigidBody.UsesGravity = false;
        m_RigidBody.Frozen = FrozenAxes.All;
    }

    protected override void OnDestroy() => ClearEvent();

    private BoxCollider AddSmallBox()
    {
        var box = SceneObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(DefaultSize);
        return box;
    }
}
