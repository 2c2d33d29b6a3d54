namespace Vorn.Engine;

public sealed partial class Camera
{
    private float? aspect;
    private Matrix4x4? view;
    private Matrix4x4? projection;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The vertical angle of a perspective view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public float NearPlane { get; set; } = 0.3f;

    public float FarPlane { get; set; } = 1000;

    /// <summary>Width over height. It follows the pixel size until it is set.</summary>
    [NotSerialised]
    public float Aspect
    {
        get => aspect ?? (PixelArea is { IsEmpty: false } area ? (float)area.Width / area.Height : 1);
        set => aspect = value;
    }

    /// <summary>World to camera space, which looks down -Z. It follows the transform, scale apart, until it is set.</summary>
    [NotSerialised]
    public Matrix4x4 View
    {
        get => view ?? Viewpoint.ViewFrom(Transform.Position, Transform.Rotation);
        set => view = value;
    }

    /// <summary>Camera to clip space, where depth runs from -1 to 1. It follows the lens settings until it is set.</summary>
    [NotSerialised]
    public Matrix4x4 Projection
    {
        get => projection ?? (Orthographic
            ? Projections.Orthographic(OrthographicSize, Aspect, NearPlane, FarPlane)
            : Projections.Perspective(FieldOfView, Aspect, NearPlane, FarPlane));
        set => projection = value;
    }

    /// <summary>Lets <see cref="Aspect"/>, <see cref="View"/> and <see cref="Projection"/> follow the camera again.</summary>
    public void ResetMatrices() => (aspect, view, projection) = (null, null, null);

    /// <summary>X and Y run from 0 to 1 across the view; Z is the distance in front of the camera, negative behind it.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var seen = Vector3.Transform(point, View);
        var clip = Vector4.Transform(seen, Projection);
        return clip.W == 0 ? Vector3.Zero : new Vector3(clip.AsVector2() / clip.W / 2 + new Vector2(0.5f), -seen.Z);
    }

    /// <summary>The reverse of <see cref="WorldToViewport"/>.</summary>
    public Vector3 ViewportToWorld(Vector3 point)
    {
        var (near, along) = SightLine(point.AsVector2());
        return Vector3.Transform(near + along * ((-point.Z - near.Z) / along.Z), View.Inverted());
    }

    /// <summary>The ray that starts on the near plane and passes through everything seen at a viewport point.</summary>
    public Ray ViewportToRay(Vector2 point)
    {
        var (near, along) = SightLine(point);
        var toWorld = View.Inverted();
        return new Ray(Vector3.Transform(near, toWorld), Vector3.TransformNormal(along, toWorld));
    }

    /// <summary>Screen points are pixels of the camera's own target, from its bottom left. Z is kept.</summary>
    public Vector3 ViewportToScreen(Vector3 point)
    {
        var area = PixelArea;
        return new Vector3(area.X + point.X * area.Width, area.Y + point.Y * area.Height, point.Z);
    }

    public Vector3 ScreenToViewport(Vector3 point)
    {
        var area = PixelArea;
        return new Vector3((point.X - area.X) / Math.Max(area.Width, 1), (point.Y - area.Y) / Math.Max(area.Height, 1), point.Z);
    }

    public Vector3 WorldToScreen(Vector3 point) => ViewportToScreen(WorldToViewport(point));

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    public Ray ScreenToRay(Vector2 point) => ViewportToRay(ScreenToViewport(new Vector3(point, 0)).AsVector2());

    /// <summary>The ray under a finger or the mouse, even while the camera draws into a target of another size.</summary>
    public Ray PointerToRay(Vector2 position) => ViewportToRay(((position / Screen.Size) - Viewport.Min) / Viewport.Size);

    // In camera space: the point on the near plane, and the way from there to the far plane.
    private (Vector3 Near, Vector3 Along) SightLine(Vector2 viewportPoint)
    {
        var unproject = Projection.Inverted();
        var clip = viewportPoint * 2 - Vector2.One;
        var near = Vector4.Transform(new Vector3(clip, -1), unproject);
        var far = Vector4.Transform(new Vector3(clip, 1), unproject);

        // Never divides by the far point's W, which rounds to nothing when the planes lie far apart.
        var start = near.AsVector3() / near.W;
        return (start, (far.AsVector3() - start * far.W).Normalised());
    }
}
