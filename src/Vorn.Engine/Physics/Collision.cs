namespace Vorn.Engine;

/// <param name="OtherObject">The object of the other collider's body; without a body, the collider's own.</param>
public readonly record struct Collision(Collider Own, Collider Other, SceneObject OtherObject);
