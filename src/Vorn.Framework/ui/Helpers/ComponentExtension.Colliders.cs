namespace Vorn.Framework;

// Clicks reach a collider only through a camera that has a ColliderRaycaster.
public static partial class ComponentExtension
{
    public static void SetCapsuleColliderRadius(this Transform t, float radius) => Enabled<CapsuleCollider>(t).Radius = radius;

    public static void AddCapsuleColliderClickEventListener(this Transform t, EventPosDelegate? action) =>
        ClickableBy<CapsuleCollider>(t).onClick = action;

    /// <summary>Listens to the repeats of a long press with the first callback, and to its end with the second.</summary>
    public static void AddCapsuleColliderLongPressEventListener(
        this Transform t, EventIntDelegate? action1, EventVoidDelegate? action2, float repeatTime)
    {
        ClickEventTriggerListener listener = ClickableBy<CapsuleCollider>(t);
        listener.onLongPress = action1;
        listener.onLongPressEnd = action2;
        listener.LongPressInvokeRepeatTime = repeatTime;
    }

    /// <summary>Listens to clicks on a sphere that rests on the object's origin.</summary>
    public static void AddSphereClickEventListener(this Transform t, float r, EventPosDelegate? action)
    {
        SphereCollider sphere = Enabled<SphereCollider>(t);
        sphere.Centre = new Vector3(0, r, 0);
        sphere.Radius = r;
        ClickEventTriggerListener.Get(t).onClick = action;
    }

    public static void AddBoxClickEventListener(this Transform t, EventPosDelegate? action) =>
        ClickableBy<BoxCollider>(t).onClick = action;

    public static void AddMeshClickEventListener(this Transform t, EventPosDelegate? action) =>
        ClickableBy<MeshCollider>(t).onClick = action;

    /// <summary>Destroys the first collider and clears the first click callback, on the object or active below it.</summary>
    public static void RemoveColliderClickEventListener(this Transform t)
    {
        t.GetComponentInChildren<Collider>()?.Destroy();
        t.RemoveOnlyClickEventListener();
    }

    private static ClickEventTriggerListener ClickableBy<T>(Transform t) where T : Collider =>
        ClickEventTriggerListener.Get(Enabled<T>(t).Transform);

    private static T Enabled<T>(Transform t) where T : Collider
    {
        T collider = t.SceneObject.GetOrAddComponent<T>();
        collider.Enabled = true;
        return collider;
    }
}
