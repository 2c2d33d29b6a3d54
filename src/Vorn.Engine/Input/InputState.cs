/*
 * Constructing the state schedules BeginFrame for the input stage of the frame. That clears what
 * belonged to the last frame, then has the queue feed its events to TryApply one by one. A refused
 * event stays at the head and holds back those behind it, so a press and release of one key that
 * arrive together take two frames. The mouse, the fingers and the gesture key share one TouchSet,
 * told apart by their source.
 */
using System.Runtime.InteropServices;
using static Vorn.Engine.InputEvent;

namespace Vorn.Engine;

/// <summary>Turns the queued events into the state that <see cref="Input"/> reports, at the start of each frame.</summary>
internal sealed class InputState
{
    private const float PinchPerNotch = 1.1f;
    private const Key GestureKey = Key.F4;
    private const int GestureTouches = 4;
    private const float GestureSpacing = 80;

    private readonly List<Keystroke> keystrokes = new(16);

    public InputState() => World.Current.Schedule(FrameStage.Input, BeginFrame);

    public static InputState Current => World.Service<InputState>();

    public InputQueue Queue { get; } = new();

    public SwitchSet Buttons { get; } = new();

    public SwitchSet Keys { get; } = new();

    public TouchSet Touches { get; } = new();

    // Off the screen until the mouse is first heard from, so that nothing in the corner is hovered over.
    public Vector2 MousePosition { get; private set; } = -Vector2.One;

    public Vector2 Wheel { get; private set; }

    /// <summary>
    /// Two notches forward multiply the fingers' spread by 1.1 * 1.1 = 1.21, two back divide by it,
    /// and a still wheel multiplies by 1.
    /// </summary>
    public float Pinch => Touches.Spread * MathF.Pow(PinchPerNotch, Wheel.Y);

    /// <summary>
    /// The span looks into the list's own storage, so it must not be kept past the frame, when the
    /// list is cleared and refilled.
    /// </summary>
    public ReadOnlySpan<Keystroke> Keystrokes => CollectionsMarshal.AsSpan(keystrokes);

    public KeyModifiers Modifiers =>
        Modifier(KeyModifiers.Shift, Key.LeftShift, Key.RightShift)
        | Modifier(KeyModifiers.Control, Key.LeftControl, Key.RightControl)
        | Modifier(KeyModifiers.Alt, Key.LeftAlt, Key.RightAlt);

    public bool AcceptsText { get; set; }

    public string Composition { get; private set; } = "";

    public int CompositionCaret { get; private set; }

    public void StopText()
    {
        AcceptsText = false;
        Compose("", 0);
    }

    /// <summary>Returns false, having changed nothing, when the event would hide an earlier one of this frame.</summary>
    public bool TryApply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case Kinds.MouseMove:
                return TryMoveMouse(e.Vector);
            case Kinds.Button:
                return TrySetButton((MouseButton)e.Code, e.Held);
            case Kinds.Finger:
                return Touches.TrySet(TouchSource.Finger, e.Code, e.Phase, e.Vector);
            case Kinds.Key:
                return TrySetKey((Key)e.Code, e.Held);
            case Kinds.ReleaseAll:
                return TryReleaseAll();
            case Kinds.Wheel:
                Wheel += e.Vector;
                break;
            // Text that arrives while none is accepted matches no case and still returns true, so
            // it is dropped instead of blocking the queue.
            case Kinds.Text when AcceptsText:
                // Finished text replaces the draft. If the draft stayed, TrySetKey would go on
                // withholding keystrokes.
                Compose("", 0);
                keystrokes.Add(new Keystroke(Key.None, Modifiers, e.Text));
                break;
            case Kinds.Composition when AcceptsText:
                Compose(e.Text, (int)e.Code);
                break;
        }

        return true;
    }

    private void BeginFrame()
    {
        // The switches must take their snapshot before the queue drains, or this frame's presses
        // would count as old ones.
        Buttons.BeginFrame();
        Keys.BeginFrame();
        Touches.BeginFrame();
        Wheel = Vector2.Zero;
        keystrokes.Clear();
        Queue.Drain(this);
    }

    private bool TryMoveMouse(Vector2 position)
    {
        // The window queues a move before each button event, so without this a second button
        // pressed on the same spot would be put off a frame.
        if (position == MousePosition)
            return true;

        // A press or a release is reported where it happened.
        if (Buttons.AnyChanged || !Touches.TrySet(TouchSource.Mouse, 0, TouchPhase.Moved, position))
            return false;

        MousePosition = position;
        return true;
    }

    private bool TrySetButton(MouseButton button, bool held)
    {
        if (!Buttons.TrySet((int)button, held))
            return false;

        // Only the primary button doubles as a touch.
        if (button == MouseButton.Primary)
            Touches.TrySet(TouchSource.Mouse, 0, held ? TouchPhase.Began : TouchPhase.Ended, MousePosition);

        return true;
    }

    private bool TrySetKey(Key key, bool held)
    {
        // A key that is already held passes too, so a repeat adds a keystroke without counting as
        // a new press.
        if (!Keys.TrySet((int)key, held))
            return false;

        // While it composes, the keys are the input method's: its Backspace must not also reach the field.
        if (held && Composition.Length == 0)
            keystrokes.Add(new Keystroke(key, Modifiers, ""));

        if (key == GestureKey)
            SetGesture(held ? TouchPhase.Began : TouchPhase.Ended);

        return true;
    }

    private void SetGesture(TouchPhase phase)
    {
        for (int finger = 0; finger < GestureTouches; finger++)
        {
            // Centres the row on the screen: the four offsets are -120, -40, 40 and 120.
            var offset = new Vector2((finger - ((GestureTouches - 1) / 2f)) * GestureSpacing, 0);
            Touches.TrySet(TouchSource.Keyboard, finger, phase, (Screen.Size / 2) + offset);
        }
    }

    private bool TryReleaseAll()
    {
        // TryCancelAll is tested last because it acts when it succeeds, and a refused event must
        // leave the touches alone.
        if (Buttons.AnyChanged || Keys.AnyChanged || !Touches.TryCancelAll())
            return false;

        Buttons.ReleaseAll();
        Keys.ReleaseAll();
        return true;
    }

    private void Compose(string draft, int caret)
    {
        Composition = draft;
        CompositionCaret = caret;
    }

    private KeyModifiers Modifier(KeyModifiers modifier, Key left, Key right) =>
        Keys.IsHeld((int)left) || Keys.IsHeld((int)right) ? modifier : KeyModifiers.None;
}
