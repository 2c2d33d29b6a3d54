namespace Vorn.Engine;

public enum TouchSource
{
    Finger,

    /// <summary>The primary mouse button.</summary>
    Mouse,

    /// <summary>One of the four touches that F4 holds down. They stand for a gesture and point at nothing.</summary>
    Keyboard,
}
