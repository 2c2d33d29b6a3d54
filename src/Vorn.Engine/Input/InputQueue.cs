using static Vorn.Engine.InputEvent;

namespace Vorn.Engine;

/// <summary>The one way in for input, from the window and from tests alike. Positions are screen points.</summary>
internal sealed class InputQueue
{
    private readonly Queue<InputEvent> events = new(64);

    public void MoveMouse(Vector2 position) => events.Enqueue(new(Kinds.MouseMove) { Vector = position });

    public void SetButton(MouseButton button, bool held) => events.Enqueue(new(Kinds.Button) { Code = (int)button, Held = held });

    public void TurnWheel(Vector2 notches) => events.Enqueue(new(Kinds.Wheel) { Vector = notches });

    public void SetFinger(long finger, TouchPhase phase, Vector2 position) =>
        events.Enqueue(new(Kinds.Finger) { Code = finger, Phase = phase, Vector = position });

    /// <summary>Holding a key that is already held is a repeat.</summary>
    public void SetKey(Key key, bool held) => events.Enqueue(new(Kinds.Key) { Code = (int)key, Held = held });

    public void Type(string text) => events.Enqueue(new(Kinds.Text) { Text = text });

    public void Compose(string draft, int caret) => events.Enqueue(new(Kinds.Composition) { Text = draft, Code = caret });

    /// <summary>Lets go of everything and cancels the touches, for when the real releases will go to another window.</summary>
    public void ReleaseAll() => events.Enqueue(new(Kinds.ReleaseAll));

    /// <summary>Applies events in order until one has to wait for the next frame; those after it wait too.</summary>
    public void Drain(InputState state)
    {
        while (events.TryPeek(out InputEvent next) && state.TryApply(next))
            events.Dequeue();
    }
}
