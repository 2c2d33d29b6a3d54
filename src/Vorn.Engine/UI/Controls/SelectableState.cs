namespace Vorn.Engine;

public enum SelectableState
{
    Normal,
    Hovered,

    /// <summary>Selected, and the keyboard is in use.</summary>
    Selected,

    Pressed,
    Disabled,
}
