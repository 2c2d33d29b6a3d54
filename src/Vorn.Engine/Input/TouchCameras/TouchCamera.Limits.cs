namespace Vorn.Engine;

public sealed partial class TouchCamera
{
    /// <summary>The least x and z of the ground that may be seen.</summary>
    public Vector2 BoundaryMin { get; set; } = new(-1000);

    /// <summary>The greatest x and z of the ground that may be seen.</summary>
    public Vector2 BoundaryMax { get; set; } = new(1000);

    /// <summary>The least x and z of the camera that keep its view within the boundary, as last computed.</summary>
    public Vector2 PositionMin { get; private set; }

    /// <summary>The greatest x and z of the camera that keep its view within the boundary, as last computed.</summary>
    public Vector2 PositionMax { get; private set; }

    public float ZoomMin { get; set; } = 30;

    public float ZoomMax { get; set; } = 50;

    /// <summary>Whether the tilt follows the zoom, rather than staying as it is.</summary>
    public bool Tilts { get; set; } = true;

    /// <summary>In degrees below the horizon.</summary>
    public float TiltAtZoomMin { get; set; } = 75;

    public float TiltAtZoomMax { get; set; } = 90;

    /// <summary>
    /// The height above the ground, or an orthographic camera's size. Setting it keeps it within its limits, and sets the tilt.
    /// </summary>
    [NotSerialised]
    public float Zoom
    {
        get => Camera.Orthographic ? Camera.OrthographicSize : Transform.Position.Y - GroundHeight;
        set
        {
            // Not Math.Clamp: a script sets the limits one by one, and they may cross meanwhile.
            float zoom = Math.Min(Math.Max(value, ZoomMin), ZoomMax);
            if (Camera.Orthographic)
                Camera.OrthographicSize = zoom;
            else
                Transform.Position = Transform.Position with { Y = GroundHeight + zoom };

            if (Tilts)
                Tilt(Maths.Lerp(TiltAtZoomMin, TiltAtZoomMax, Maths.InverseLerp(ZoomMin, ZoomMax, zoom)));
        }
    }

    /// <summary>
    /// Works out the limits of the position for the present boundary and view, as each frame does too. Along an axis on which
    /// the view is larger than the boundary, both limits are the position that centres it.
    /// </summary>
    public void ComputeLimits()
    {
        var seenMin = new Vector2(float.PositiveInfinity);
        var seenMax = new Vector2(float.NegativeInfinity);
        for (int corner = 0; corner < 4; corner++)
        {
            Vector3 offset = GroundAt(Camera.ViewportToRay(new Vector2(corner % 2, corner / 2))) - Transform.Position;
            seenMin = Vector2.Min(seenMin, new Vector2(offset.X, offset.Z));
            seenMax = Vector2.Max(seenMax, new Vector2(offset.X, offset.Z));
        }

        (Vector2 min, Vector2 max) = (BoundaryMin - seenMin, BoundaryMax - seenMax);
        Vector2 middle = (min + max) / 2;
        (PositionMin, PositionMax) = (Vector2.Min(min, middle), Vector2.Max(max, middle));
    }

    private void Constrain()
    {
        Zoom = Zoom;
        ComputeLimits();
        Vector3 position = Transform.Position;
        Vector2 allowed = Vector2.Clamp(new Vector2(position.X, position.Z), PositionMin, PositionMax);
        Transform.Position = new Vector3(allowed.X, position.Y, allowed.Y);
    }

    private void Tilt(float degrees)
    {
        // Looking straight down, only the right axis still tells the heading.
        Vector3 right = Transform.Right;
        float heading = MathF.Atan2(-right.Z, right.X) * Maths.RadiansToDegrees;
        Quaternion tilted = Rotations.Euler(degrees, heading, 0);

        // Written only for a real change, or the rounding of each frame's heading could add up to a slow turn.
        if (Vector3.Distance(Vector3.Transform(Vector3.UnitZ, tilted), Transform.Forward) > 1e-5f)
            Transform.Rotation = tilted;
    }
}
