namespace Vorn.Engine;

/// <summary>The matrices that a render culls and draws with, fixed when it begins.</summary>
internal readonly record struct Viewpoint(Matrix4x4 View, Matrix4x4 Projection, float Near, float Far, bool Orthographic)
{
    private static readonly PropertyId viewId = "uView";
    private static readonly PropertyId projectionId = "uProjection";
    private static readonly PropertyId viewProjectionId = "uViewProjection";
    private static readonly PropertyId positionId = "uCameraPosition";
    private static readonly PropertyId lensId = "uLens";

    public static Viewpoint Of(Camera camera) =>
        new(camera.View, camera.Projection, camera.NearPlane, camera.FarPlane, camera.Orthographic);

    /// <summary>From the world to the space of an eye that looks along the rotation's +Z.</summary>
    public static Matrix4x4 ViewFrom(Vector3 position, Quaternion rotation) => Matrix4x4.CreateTranslation(-position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation))
        * Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>Makes this the view that shaders draw from.</summary>
    public void Publish(PropertySet globals)
    {
        globals.SetMatrix(viewId, View);
        globals.SetMatrix(projectionId, Projection);
        globals.SetMatrix(viewProjectionId, View * Projection);
        globals.SetVector(positionId, View.Inverted().W);
        globals.SetVector(lensId, new Vector4(Near, Far, Orthographic ? 1 : 0, 0));
    }
}
