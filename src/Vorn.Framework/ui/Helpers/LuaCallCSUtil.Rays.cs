namespace Vorn.Framework;

// All of these go through the main camera, and give null or zero without one.
public static partial class LuaCallCSUtil
{
    private const float ObjectReach = 1000;
    private const float InfoReach = 100;
    private const float PointReach = 500;

    /// <summary>The ray of the latest screen raycast.</summary>
    public static Ray m_ray;

    /// <summary>What the latest screen raycast hit; null after a miss.</summary>
    public static RayHit? m_hit;

    /// <summary>For scripts to keep an object in; no helper writes it.</summary>
    public static SceneObject? m_hitGo;

    /// <summary>The object whose collider is under a screen point, on any layer but "Ignore Raycast".</summary>
    public static SceneObject? ScreenHitGameObject(Vector3 screenPos) =>
        Cast(screenPos.AsVector2(), ObjectReach, Physics.DefaultRayMask)?.Collider.SceneObject;

    /// <param name="layerMask">Despite its name, the index of the one layer to hit.</param>
    public static SceneObject? ScreenHitGameObjectByLayer(Vector3 screenPos, int layerMask) =>
        Cast(screenPos.AsVector2(), ObjectReach, MaskOf(layerMask, needShift: true))?.Collider.SceneObject;

    /// <param name="needShift">Whether <paramref name="layerMask"/> is the index of a layer rather than a mask.</param>
    public static RayHit? ScreenPosHitWorldInfo(Vector2 screenpos, int layerMask, bool needShift = false) =>
        Cast(screenpos, InfoReach, MaskOf(layerMask, needShift));

    /// <inheritdoc cref="ScreenPosHitWorldInfo"/>
    public static Vector3 ScreenPosHitWorldPos(Vector2 screenpos, int layerMask, bool needShift = false) =>
        Cast(screenpos, PointReach, MaskOf(layerMask, needShift))?.Point ?? Vector3.Zero;

    /// <summary>Casts from the finger if exactly one is down, and otherwise along the previous ray.</summary>
    /// <inheritdoc cref="ScreenPosHitWorldInfo" path="/param"/>
    public static RayHit? ScreenHitWorldInfo(int layerMask, bool needShift = false) =>
        Cast(null, InfoReach, MaskOf(layerMask, needShift));

    /// <inheritdoc cref="ScreenHitWorldInfo"/>
    public static Vector3 ScreenHitWorldPos(int layerMask, bool needShift = false) =>
        Cast(null, PointReach, MaskOf(layerMask, needShift))?.Point ?? Vector3.Zero;

    public static Vector3 WorldPosToScreenPoiont(Vector3 worldpos) => Camera.Main?.WorldToScreen(worldpos) ?? Vector3.Zero;

    public static Vector3 WorldToGameScreenPoint(SceneObject go) => WorldPosToScreenPoiont(go.Transform.Position);

    /// <summary>Reads the object's position as a screen point, with z as the distance.</summary>
    public static Vector3 ScreenToWorldPoint(SceneObject go) => Camera.Main?.ScreenToWorld(go.Transform.Position) ?? Vector3.Zero;

    private static int MaskOf(int layerMask, bool needShift) => needShift ? 1 << layerMask : layerMask;

    private static RayHit? Cast(Vector2? screenPoint, float length, int mask)
    {
        if (Camera.Main is not { } camera)
            return null;

        if (screenPoint is { } point)
            m_ray = camera.ScreenToRay(point);
        else if (Input.Touches is [var only])
            m_ray = camera.PointerToRay(only.Position);

        return m_hit = Physics.CastRay(m_ray, length, mask);
    }
}
