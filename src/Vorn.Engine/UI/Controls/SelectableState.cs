namespace Vorn.Engine;

public enum SelectableState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
