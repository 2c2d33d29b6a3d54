namespace Vorn.Framework;

/// <summary>
/// The helpers that scripts call as methods of transforms, scene objects and cameras. Unless it says otherwise, a helper
/// looks for its component on the target itself; without one a setter does nothing, and a getter returns a marker.
/// </summary>
public static partial class ComponentExtension
{
    private const float GroundProbeHeight = 1000;
    private const float GroundProbeLength = 1500;
    private const float NoGround = -9999;

    /// <summary>Sets the local position.</summary>
    public static void SetPosition(this Transform t, float x, float y, float z) => t.LocalPosition = tempVec3 = new Vector3(x, y, z);

    public static void GetPosition(this Transform t, out float x, out float y, out float z) =>
        Split(t.LocalPosition, out x, out y, out z);

    public static void SetPositionX(this Transform t, float val) => t.LocalPosition = tempVec3 = t.LocalPosition with { X = val };

    public static void SetPositionY(this Transform t, float val) => t.LocalPosition = tempVec3 = t.LocalPosition with { Y = val };

    public static void SetPositionZ(this Transform t, float val) => t.LocalPosition = tempVec3 = t.LocalPosition with { Z = val };

    public static void SetGlobalPosition(this Transform t, float x, float y, float z) => t.Position = tempVec3 = new Vector3(x, y, z);

    public static void GetGlobalPosition(this Transform t, out float x, out float y, out float z) =>
        Split(t.Position, out x, out y, out z);

    public static void SetScale(this Transform t, float x, float y, float z) => t.LocalScale = new Vector3(x, y, z);

    public static void GetScale(this Transform t, out float x, out float y, out float z) =>
        Split(t.LocalScale, out x, out y, out z);

    public static void SetGlobalRotation(this Transform t, float x, float y, float z) => t.EulerAngles = new Vector3(x, y, z);

    public static void GetGlobalRotation(this Transform t, out float x, out float y, out float z) =>
        Split(t.EulerAngles, out x, out y, out z);

    /// <summary>Sets the rotation in the world, although <see cref="GetRotation"/> reads the local one.</summary>
    public static void SetRotation(this Transform t, float x, float y, float z) => t.SetGlobalRotation(x, y, z);

    /// <summary>Sets the rotation in the world.</summary>
    public static void SetEulerAngles(this Transform t, float x, float y, float z) => t.SetGlobalRotation(x, y, z);

    public static void SetLocalRotation(this Transform t, float x, float y, float z) => t.LocalEulerAngles = new Vector3(x, y, z);

    public static void SetLocalEulerAngles(this Transform t, float x, float y, float z) => t.SetLocalRotation(x, y, z);

    /// <summary>The local rotation, as Euler angles of 0..360.</summary>
    public static void GetRotation(this Transform t, out float x, out float y, out float z) =>
        Split(t.LocalEulerAngles, out x, out y, out z);

    /// <summary>Faces along a direction in the parent's space.</summary>
    public static void SetLookDir(this Transform t, float x, float y, float z) =>
        t.LocalRotation = Rotations.Look(tempVec3 = new Vector3(x, y, z));

    /// <summary>Faces a point in the world.</summary>
    public static void SetLookAt(this Transform t, float x, float y, float z) => t.LookAt(tempVec3 = new Vector3(x, y, z));

    /// <summary>Resets the local position, rotation and scale.</summary>
    public static void ResetPRS(this Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    /// <summary>Where the local origin is in the world.</summary>
    public static void TransformPoint(this Transform t, out float x, out float y, out float z) =>
        t.GetGlobalPosition(out x, out y, out z);

    /// <summary>A point of the world in the local space.</summary>
    public static void InverseTransformPoint(
        this Transform t, float x, float y, float z, out float xx, out float yy, out float zz) =>
        Split(tempVec3 = t.InverseTransformPoint(new Vector3(x, y, z)), out xx, out yy, out zz);

    /// <summary>The height of the highest collider at (x, z) between 1000 and -500, or -9999. The target plays no part.</summary>
    public static float GetHeightByRaycast(this Transform t, float x, float z, int layerMask)
    {
        var down = new Ray(new Vector3(x, GroundProbeHeight, z), -Vector3.UnitY);
        return Physics.CastRay(down, GroundProbeLength, layerMask)?.Point.Y ?? NoGround;
    }

    private static void Split(Vector3 vector, out float x, out float y, out float z) =>
        (x, y, z) = (vector.X, vector.Y, vector.Z);
}
