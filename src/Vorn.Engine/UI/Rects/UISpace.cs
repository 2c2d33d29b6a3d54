namespace Vorn.Engine;

/// <summary>
/// Conversions between screen points, the local space of a rectangle and the world. They rely only on a rectangle's own
/// x and y axes, so a scale of zero along z, on it or above it, does no harm.
/// </summary>
public static class UISpace
{
    /// <summary>
    /// The point of the rectangle's plane that a camera shows at a screen point, in the rectangle's local space.
    /// </summary>
    /// <returns>False, and zero, when the plane is seen edge-on, lies behind the camera or has been scaled to a line.</returns>
    public static bool TryScreenToLocal(UIRect rect, Vector2 screenPoint, Camera camera, out Vector2 local) =>
        TryCross(camera.ScreenToRay(screenPoint), rect, out local);

    /// <summary>The same through the camera of the rectangle's canvas; false without one.</summary>
    public static bool TryScreenToLocal(UIRect rect, Vector2 screenPoint, out Vector2 local)
    {
        local = Vector2.Zero;
        return rect.GetComponentInParent<Canvas>()?.Camera.OrNull() is { } camera
            && TryScreenToLocal(rect, screenPoint, camera, out local);
    }

    /// <summary>The box of an upright rectangle in the local space of one of its ancestors.</summary>
    internal static Rect AreaIn(UIRect rect, UIRect ancestor)
    {
        Rect area = rect.Area;
        for (Transform? node = rect; node is not null && node != ancestor; node = node.Parent)
        {
            Vector2 scale = node.LocalScale.AsVector2();
            area = new Rect(area.Min * scale + node.LocalPosition.AsVector2(), area.Size * scale);
        }

        return area;
    }

    /// <summary>Like the conversion to local space, but gives the point in the world.</summary>
    public static bool TryScreenToWorld(UIRect rect, Vector2 screenPoint, Camera camera, out Vector3 world)
    {
        bool crosses = TryScreenToLocal(rect, screenPoint, camera, out Vector2 local);
        world = crosses ? Vector3.Transform(new Vector3(local, 0), rect.LocalToWorld) : Vector3.Zero;
        return crosses;
    }

    /// <summary>Where a camera shows a point of the rectangle's local space.</summary>
    public static Vector2 LocalToScreen(UIRect rect, Vector2 local, Camera camera) =>
        camera.WorldToScreen(Vector3.Transform(new Vector3(local, 0), rect.LocalToWorld)).AsVector2();

    /// <summary>Whether a camera shows the rectangle at a screen point.</summary>
    public static bool Contains(UIRect rect, Vector2 screenPoint, Camera camera) =>
        Crosses(camera.ScreenToRay(screenPoint), rect);

    /// <summary>Whether a ray in world space passes through the rectangle, from either side.</summary>
    public static bool Crosses(Ray ray, UIRect rect) => TryCross(ray, rect, out Vector2 local) && rect.Area.Contains(local);

    // Solves origin + t * direction = pivot + x * right + y * up by Cramer's rule.
    private static bool TryCross(Ray ray, UIRect rect, out Vector2 local)
    {
        Matrix4x4 matrix = rect.LocalToWorld;
        Vector3 right = matrix.X.AsVector3();
        Vector3 up = matrix.Y.AsVector3();
        Vector3 fromPivot = ray.Origin - matrix.Translation;

        Vector3 acrossUp = Vector3.Cross(ray.Direction, up);
        Vector3 acrossRight = Vector3.Cross(fromPivot, right);
        var solution = new Vector3(
            Vector3.Dot(fromPivot, acrossUp), Vector3.Dot(ray.Direction, acrossRight), Vector3.Dot(up, acrossRight));
        solution /= Vector3.Dot(right, acrossUp);

        bool crosses = float.IsFinite(solution.X + solution.Y) && solution.Z >= 0;
        local = crosses ? solution.AsVector2() : Vector2.Zero;
        return crosses;
    }
}
