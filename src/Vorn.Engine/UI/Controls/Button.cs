namespace Vorn.Engine;

/// <summary>A control that reports clicks, and Enter or Space while it is selected.</summary>
public class Button : Selectable, IClickTarget, ISubmitTarget
{
    public Signal Clicked { get; } = new();

    public virtual void OnPointerClick(PointerEvent pointer) => OnSubmit();

    public virtual void OnSubmit()
    {
        if (CanInteract)
            Clicked.Raise();
    }

    protected override void OnDestroy() => Clicked.Clear();
}
