namespace Vorn.Framework;

/// <summary>Watches for the first touch being taken away, as when the window loses the focus.</summary>
public sealed class UITouchInputHandler : Behaviour
{
    /// <summary>Raised for a cancelled touch only, not for one that is lifted.</summary>
    public event Action? onTouchUp;

    protected override void OnTick()
    {
        if (Input.Touches is [{ Phase: TouchPhase.Cancelled }, ..])
            Log.Raise(onTouchUp);
    }

    protected override void OnDestroy() => onTouchUp = null;
}
