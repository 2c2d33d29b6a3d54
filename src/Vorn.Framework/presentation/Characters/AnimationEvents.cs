namespace Vorn.Framework;

/// <summary>Sits on a skin and passes on the id of each "TriggerEvent" event of its clips.</summary>
public sealed class AnimationEvents : Behaviour, IClipEventReceiver
{
    public Action<int>? TriggerEventCallBack;

    public void TriggerEvent(int id) => TriggerEventCallBack?.Invoke(id);

    public void ClearCallBack() => TriggerEventCallBack = null;

    void IClipEventReceiver.OnClipEvent(in ClipEvent clipEvent)
    {
        if (clipEvent.Function == nameof(TriggerEvent))
            TriggerEvent(clipEvent.Integer);
    }

    protected override void OnDestroy() => ClearCallBack();
}
