namespace Vorn.Framework;

public sealed partial class DynamicProjector
{
    /// <summary>Moves a camera, without turning it, and gives it the smallest orthographic view that holds a box.</summary>
    public static void SetLightCamera(Bounds bounds, Camera camera)
    {
        Transform transform = camera.Transform;
        transform.Position = bounds.Centre;

        // Seen from its centre, the box reaches equally far to either side on each axis.
        Vector3 reach = bounds.Transformed(transform.WorldToLocal).Extents;
        transform.Position -= transform.Forward * reach.Z;

        camera.Orthographic = true;
        camera.Aspect = reach.Y > 0 ? reach.X / reach.Y : 1;
        camera.OrthographicSize = reach.Y;
        camera.NearPlane = 0;
        camera.FarPlane = 2 * reach.Z;
    }

    /// <summary>The box always holds the world's origin, which is where a stage has its centre.</summary>
    private Bounds BoxAroundCasters()
    {
        Bounds box = default;
        foreach (Renderer caster in _shadowCasterList)
        {
            if (caster is SkinnedRenderer { IsDestroyed: false })
                box = box.Including(caster.Bounds);
        }

        return box with { Size = box.Size + new Vector3(2 * boundsOffset) };
    }
}
