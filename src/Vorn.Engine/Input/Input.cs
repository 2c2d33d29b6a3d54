namespace Vorn.Engine;

/// <summary>
/// The mouse, the touches and the keyboard as they stand in this frame. Nothing is lost between frames: a click shorter than
/// a frame is a press in one frame and a release in the next.
/// </summary>
public static class Input
{
    /// <summary>In screen pixels from the bottom left; beyond the screen while the mouse is over the window's margins.</summary>
    public static Vector2 MousePosition => InputState.Current.MousePosition;

    /// <summary>The notches that the wheel turned in this frame; Y is positive away from the user.</summary>
    public static Vector2 Wheel => InputState.Current.Wheel;

    /// <summary>
    /// The factor by which two fingers spread in this frame, or the wheel in their place: 1 without a pinch, more to zoom in.
    /// </summary>
    public static float Pinch => InputState.Current.Pinch;

    /// <summary>The touches, oldest first, valid for this frame. The primary mouse button is one of them.</summary>
    public static ReadOnlySpan<Touch> Touches => InputState.Current.Touches.All;

    public static int TouchCount => Touches.Length;

    /// <summary>This frame's key presses, key repeats and text, in the order they were typed.</summary>
    public static ReadOnlySpan<Keystroke> Keystrokes => InputState.Current.Keystrokes;

    public static KeyModifiers Modifiers => InputState.Current.Modifiers;

    public static bool IsHeld(MouseButton button) => InputState.Current.Buttons.IsHeld((int)button);

    public static bool WasPressed(MouseButton button) => InputState.Current.Buttons.WasPressed((int)button);

    public static bool WasReleased(MouseButton button) => InputState.Current.Buttons.WasReleased((int)button);

    public static bool IsHeld(Key key) => InputState.Current.Keys.IsHeld((int)key);

    public static bool WasPressed(Key key) => InputState.Current.Keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => InputState.Current.Keys.WasReleased((int)key);
}
