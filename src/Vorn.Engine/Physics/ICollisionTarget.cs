namespace Vorn.Engine;

/// <summary>A behaviour that, while it runs, hears of the collisions of its object's colliders and of its body's.</summary>
public interface ICollisionTarget
{
    /// <summary>Called after the physics step in which two colliders, at least one of them a body's, first touch.</summary>
    void OnCollisionBegin(Collision collision);
}
