namespace Vorn.Engine;

/// <summary>One thing that the user did. Which members count depends on the kind.</summary>
internal readonly record struct InputEvent(InputEvent.Kinds Kind)
{
    public enum Kinds
    {
        MouseMove,
        Button,
        Wheel,
        Finger,
        Key,
        Text,
        Composition,
        ReleaseAll,
    }

    /// <summary>The button, the key, the finger or the composition's caret.</summary>
    public long Code { get; init; }

    public bool Held { get; init; }

    public TouchPhase Phase { get; init; }

    public Vector2 Vector { get; init; }

    public string Text { get; init; } = "";
}
