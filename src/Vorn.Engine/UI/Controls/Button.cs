namespace Vorn.Engine;

/// <summary>A control that reports clicks while it is interactable.</summary>
public class Button : Selectable, IClickTarget
{
    public Signal Clicked { get; } = new();

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
            Clicked.Raise();
    }
}
