namespace Vorn.Framework;

/// <summary>Spins its object about its own axes, in degrees a second of real time.</summary>
public sealed class AutoRotate : Behaviour
{
    public float rotationSpeedX;
    public float rotationSpeedY = 90;
    public float rotationSpeedZ;

    private Quaternion? rotation;

    /// <summary>Turns the object back to the world rotation that it woke with.</summary>
    public void Enable() => Transform.Rotation = rotation ?? Transform.Rotation;

    protected override void OnWake() => rotation = Transform.Rotation;

    protected override void OnTick() =>
        Transform.Rotate(new Vector3(rotationSpeedX, rotationSpeedY, rotationSpeedZ) * Time.UnscaledDelta);
}
