namespace Vorn.Engine;

public sealed partial class Canvas
{
    private const float ClippingMargin = 0.001f;

    [Serialised]
    private Camera? camera;

    private Fitting fitting;
    private float scaleFactor = 1;
    private Matrix4x4 pixelsToWorld;
    private Matrix4x4 worldToPixels;

    /// <summary>
    /// The camera that it stands in front of, and the only one that draws it. Unless given one, it has that of the canvas
    /// around it; without any it is not drawn.
    /// </summary>
    [NotSerialised]
    public Camera? Camera
    {
        get => Root.camera;
        set
        {
            camera = value;
            if (!IsRunning)
                return;

            InvalidateOrder();
            Outer?.InvalidateOrder();
            Fit();
        }
    }

    /// <summary>The canvas whose camera and plane it shares: itself, unless it is nested.</summary>
    public Canvas Root => camera is null && Outer is { } outer ? outer.Root : this;

    /// <summary>How far in front of the camera it stands. It is kept just within the camera's clipping planes.</summary>
    public float PlaneDistance { get; set; } = 100;

    /// <summary>The pixels that a unit of the canvas takes: 1, unless a <see cref="CanvasScaler"/> says otherwise.</summary>
    public float ScaleFactor => Root.scaleFactor;

    /// <summary>Places the rectangle in front of the camera, if anything that this depends on has changed.</summary>
    /// <returns>Whether there is a picture to fill.</returns>
    internal bool Fit()
    {
        if (!camera.IsAlive())
            return false;

        Fitting wanted = Measure(camera);
        if (wanted != fitting && wanted.PixelSize > 0)
        {
            Place(camera.Transform, wanted);
            fitting = Measure(camera);
            InvalidateOrder();
        }

        return wanted.PixelSize > 0;
    }

    private Fitting Measure(Camera camera)
    {
        var pixels = new Vector2(camera.PixelWidth, camera.PixelHeight);
        float margin = (camera.FarPlane - camera.NearPlane) * ClippingMargin;
        float distance = Math.Max(camera.NearPlane + margin, Math.Min(PlaneDistance, camera.FarPlane - margin));
        float halfHeight = camera.Orthographic
            ? camera.OrthographicSize
            : distance * MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2));
        float scale = GetComponent<CanvasScaler>() is { IsRunning: true } scaler ? scaler.ScaleFor(pixels) : 1;
        return new Fitting(
            camera, pixels, 2 * halfHeight / pixels.Y, scale, distance, camera.Transform.Version, Rect.Version, Rect.Area);
    }

    private void Place(Transform eye, in Fitting wanted)
    {
        (Vector3 eyePosition, Quaternion rotation) = (eye.Position, eye.Rotation);
        Vector3 centre = eyePosition + eye.Forward * wanted.Distance;
        scaleFactor = wanted.ScaleFactor;

        Rect.Pivot = new Vector2(0.5f);
        Rect.Size = wanted.Pixels / scaleFactor;
        Rect.Position = centre;
        Rect.Rotation = rotation;
        Vector3 inherited = Rect.Parent?.WorldScale ?? Vector3.One;
        Rect.LocalScale = wanted.PixelSize * scaleFactor * Transform.Reciprocal(inherited);

        // A camera that hangs below its own canvas would be carried along, and the two would chase each other for ever.
        if (eye.IsWithin(Rect))
            (eye.Position, eye.Rotation) = (eyePosition, rotation);

        pixelsToWorld = Matrix4x4.CreateTranslation(new Vector3(-wanted.Pixels / 2, 0))
            * Maths.Compose(centre, rotation, new Vector3(wanted.PixelSize));
        Matrix4x4.Invert(pixelsToWorld, out worldToPixels);
    }

    /// <summary>Everything that the placing depends on, and the state that it leaves the two transforms in.</summary>
    /// <param name="PixelSize">The side of a pixel on the canvas's plane, in units of the world.</param>
    private readonly record struct Fitting(
        Camera Camera, Vector2 Pixels, float PixelSize, float ScaleFactor, float Distance,
        int EyeVersion, int Version, Rect Area);
}
