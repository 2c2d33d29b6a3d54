namespace Vorn.Engine;

/// <summary>A pointer at the moment of an event. Positions are screen points.</summary>
/// <param name="PointerId">The finger's id, or <see cref="MouseId"/>.</param>
/// <param name="Position">Where the pointer is.</param>
/// <param name="PressPosition">Where its latest press began.</param>
/// <param name="Over">The frontmost object under it.</param>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 PressPosition, SceneObject? Over)
{
    public const int MouseId = -1;

    /// <summary>How far it moved in this frame. For the wheel, the notches; for a navigation move, the direction.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>The latest press's place in a quick series on one spot: 2 for that of a double click.</summary>
    public int PressCount { get; init; }
}
