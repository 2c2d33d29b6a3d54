namespace Vorn.Engine;

/// <summary>Any light but the main one, in the one form that the shader needs for every kind.</summary>
/// <param name="Place">The position, and one over the square of the range.</param>
/// <param name="Cone">The dot product with (the direction to the lamp, 1) is how much of the light goes that way.</param>
/// <param name="IsUploaded">Whether it comes from the global point-light values rather than from a component.</param>
internal readonly record struct Lamp(Vector4 Place, Vector3 Radiance, Vector4 Cone, int Mask, bool IsUploaded)
{
    // A directional light is a lamp of endless range, so far away that its rays are parallel.
    private const float FarAway = 1e6f;

    // The outer part of a cone, over which it fades.
    private const float Rim = 0.3f;

    public static Lamp Uploaded(Vector4 positionAndRange, Vector4 linearColour)
    {
        var linear = Vector4.Max(linearColour, Vector4.Zero).AsVector3();
        var displayed = new Vector3(Display(linear.X), Display(linear.Y), Display(linear.Z));
        return new(Reaching(positionAndRange.AsVector3(), positionAndRange.W), displayed, Vector4.UnitW, Layers.Everything, true);
    }

    public static Lamp Of(Light light)
    {
        var forward = light.Transform.Forward;
        var place = light.Kind == LightKind.Directional
            ? new Vector4(-forward * FarAway, 0)
            : Reaching(light.Transform.Position, light.Range);
        var cone = light.Kind switch
        {
            LightKind.Spot => ConeOf(forward, light.SpotAngle),
            LightKind.Area => new Vector4(-forward, 0),
            _ => Vector4.UnitW,
        };
        return new(place, light.Radiance, cone, light.CullingMask, false);
    }

    /// <summary>How much it can matter to something within the box: 0 when it does not reach.</summary>
    public float WeightOn(Bounds box)
    {
        var position = Place.AsVector3();
        float reach = 1 - Vector3.DistanceSquared(position, Vector3.Clamp(position, box.Min, box.Max)) * Place.W;

        // Among the lamps inside a large box, those near its middle win.
        return Math.Max(reach, 0) * Vector3.Sum(Radiance) / (1 + Vector3.DistanceSquared(position, box.Centre) * Place.W);
    }

    private static float Display(float linear) => MathF.Pow(linear, 1 / 2.2f);

    private static Vector4 Reaching(Vector3 position, float range) => new(position, 1 / Math.Max(range * range, 1e-6f));

    private static Vector4 ConeOf(Vector3 forward, float angle)
    {
        float half = Math.Clamp(angle, 1, 179) / 2 * Maths.DegreesToRadians;
        float edge = MathF.Cos(half);
        return new Vector4(-forward, -edge) / (MathF.Cos(half * (1 - Rim)) - edge);
    }
}
