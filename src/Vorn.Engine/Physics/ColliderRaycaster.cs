namespace Vorn.Engine;

/// <summary>Gives pointer events to the objects of the colliders that its camera shows.</summary>
[Needs(typeof(Camera))]
public sealed class ColliderRaycaster : Raycaster
{
    /// <summary>The layers that take part, of those that the camera shows.</summary>
    public int Mask { get; set; } = Physics.DefaultRayMask;

    protected internal override void Cast(Vector2 screenPoint, List<PointerHit> hits)
    {
        if (GetComponent<Camera>() is not { IsRunning: true } camera)
            return;

        // Not in the camera's own pixels: it may render into a smaller target that is stretched over the screen.
        var inView = (screenPoint / Screen.Size - camera.Viewport.Min) / camera.Viewport.Size;
        if (inView != Vector2.Clamp(inView, Vector2.Zero, Vector2.One))
            return;

        var ray = camera.ViewportToRay(inView);
        float length = (camera.FarPlane - camera.NearPlane) / Math.Abs(Vector3.Dot(ray.Direction, Transform.Forward));
        using var found = ScratchList<RayHit>.Rent();
        Physics.CastRayThrough(ray, length, Mask & camera.CullingMask, found.Items);
        foreach (var hit in found.Items)
        {
            float distance = Vector3.Dot(hit.Point - Transform.Position, Transform.Forward);
            hits.Add(new PointerHit(hit.Collider.SceneObject, camera, SortingLayers.PositionOf(0), 0, distance, 0));
        }
    }
}
