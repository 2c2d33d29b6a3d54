namespace Vorn.Framework;

/// <summary>Reports Enter and Space to a script while its object is selected.</summary>
public class SubmitEventTriggerListener : Behaviour, ISubmitTarget
{
    public bool touchEnable = true;
    public SubmitEventDelegate? onSubmit;

    /// <summary>The object's listener, added if it has none.</summary>
    public static SubmitEventTriggerListener Get(Transform t) => t.SceneObject.GetOrAddComponent<SubmitEventTriggerListener>();

    public void SetTouchEnable(bool val) => touchEnable = val;

    public virtual void OnSubmit()
    {
        if (touchEnable)
            onSubmit?.Invoke();
    }

    protected override void OnDestroy() => onSubmit = null;
}
