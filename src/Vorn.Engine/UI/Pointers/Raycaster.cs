namespace Vorn.Engine;

/// <summary>
/// Tells the pointers what lies under a screen point. Only what a running raycaster reports gets pointer events.
/// </summary>
public abstract class Raycaster : Behaviour
{
    /// <summary>Fills the list with what every raycaster finds under a screen point, front to back.</summary>
    public static void CastAll(Vector2 screenPoint, List<PointerHit> hits) =>
        World.Service<PointerSystem>().Raycast(screenPoint, hits);

    /// <summary>Adds this raycaster's hits, in any order.</summary>
    protected internal abstract void Cast(Vector2 screenPoint, List<PointerHit> hits);

    /// <summary>Adds its front-most hit, if any, and perhaps others: by default, all of them.</summary>
    protected internal virtual void CastFront(Vector2 screenPoint, List<PointerHit> hits) => Cast(screenPoint, hits);

    protected override void OnEnable() => World.Service<PointerSystem>().Raycasters.Add(this);

    protected override void OnDisable() => World.Service<PointerSystem>().Raycasters.Remove(this);
}
