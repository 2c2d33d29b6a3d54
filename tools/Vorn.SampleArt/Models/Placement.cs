namespace Vorn.SampleArt;

/// <summary>Placing things in glTF's space: right-handed, Y up, a model's front towards +Z. Angles are in degrees.</summary>
internal static class Placement
{
    public static Matrix4x4 At(float x, float y, float z, float pitch = 0, float yaw = 0, float roll = 0, float scale = 1) =>
        Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateFromQuaternion(Turn(pitch, yaw, roll))
        * Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>On a circle about the origin, facing it. Bearing 0 is +Z and 90 is +X.</summary>
    public static Matrix4x4 Around(float bearing, float radius, float y = 0, float scale = 1) =>
        At(0, y, radius, yaw: 180, scale: scale) * At(0, 0, 0, yaw: bearing);

    public static Quaternion Turn(float pitch, float yaw = 0, float roll = 0) => Quaternion.CreateFromYawPitchRoll(
        float.DegreesToRadians(yaw), float.DegreesToRadians(pitch), float.DegreesToRadians(roll));
}
