namespace Vorn.Engine;

/// <summary>One finger on the screen.</summary>
/// <param name="Id">The same from beginning to end of the touch: the lowest number from 0 that was free.</param>
/// <param name="Position">In screen pixels from the bottom left.</param>
/// <param name="Delta">How far it has moved since the last frame.</param>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta, TouchSource Source)
{
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Cancelled;
}
