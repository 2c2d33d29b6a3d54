namespace Vorn.Testing;

// Input goes in where the window puts it, and shows from the next step on. Positions are screen pixels from the bottom left.
// Only Click, Drag and Tap step frames themselves.
public sealed partial class TestWorld
{
    private static InputQueue Queue => InputState.Current.Queue;

    public void MoveMouse(Vector2 position) => Queue.MoveMouse(position);

    public void Press(MouseButton button = MouseButton.Primary) => Queue.SetButton(button, true);

    public void Release(MouseButton button = MouseButton.Primary) => Queue.SetButton(button, false);

    public void TurnWheel(float notches) => Queue.TurnWheel(new Vector2(0, notches));

    /// <summary>Puts a finger down, moves it or lifts it. Its number is the test's own, not the touch's id.</summary>
    public void Finger(int finger, TouchPhase phase, Vector2 position) => Queue.SetFinger(finger, phase, position);

    public void Press(Key key) => Queue.SetKey(key, true);

    public void Release(Key key) => Queue.SetKey(key, false);

    /// <summary>Types text, or commits a composition. As with a real keyboard, it is lost unless text input is active.</summary>
    public void Type(string text) => Queue.Type(text);

    /// <summary>Sets the input method's unfinished text, with its caret at the end.</summary>
    public void Compose(string draft) => Queue.Compose(draft, draft.Length);

    /// <summary>Presses in one frame and releases in the next.</summary>
    public void Click(Vector2 position, MouseButton button = MouseButton.Primary)
    {
        MoveMouse(position);
        Press(button);
        Release(button);
        Step(2);
    }

    /// <summary>Presses in one frame, moves evenly for the given number of frames, and releases in one more.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 4)
    {
        MoveMouse(from);
        Press();
        Step();
        for (int frame = 1; frame <= frames; frame++)
        {
            MoveMouse(Vector2.Lerp(from, to, (float)frame / frames));
            Step();
        }

        Release();
        Step();
    }

    /// <summary>Presses the key in one frame and releases it in the next.</summary>
    public void Tap(Key key)
    {
        Press(key);
        Release(key);
        Step(2);
    }

    /// <summary>Does what the window does when another takes the focus: lets go of all input, and tells the world.</summary>
    public void LoseFocus()
    {
        Queue.ReleaseAll();
        World.SetFocus(false);
    }
}
