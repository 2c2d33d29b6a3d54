namespace Vorn.Engine;

/// <summary>
/// A map camera over level ground: drags pan it, pinches zoom and tilt it, clicks select. While it runs it keeps the camera
/// within its limits, whoever moved it. It keeps the camera's heading.
/// </summary>
[Needs(typeof(Camera))]
[Needs(typeof(TouchGestures))]
public sealed partial class TouchCamera : Behaviour
{
    private const float SlowestGlide = 0.01f;

    private TouchGestures? gestures;
    private Vector3 glide;

    /// <summary>The world y of the ground.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Whether pinches zoom.</summary>
    public bool PinchEnabled { get; set; } = true;

    /// <summary>The seconds in which the speed left by a drag falls to about a third. With 0 the camera stops at once.</summary>
    public float GlideTime { get; set; } = 0.2f;

    /// <summary>The layers whose colliders a click can hit.</summary>
    public int SelectionMask { get; set; } = Physics.DefaultRayMask;

    /// <summary>What the last click selected.</summary>
    public TouchSelectable? Selection { get => field.OrNull(); private set; }

    private Camera Camera => field ??= GetComponent<Camera>()!;

    protected override void OnEnable()
    {
        gestures = GetComponent<TouchGestures>()!;
        gestures.Dragged += Drag;
        gestures.Pinched += Pinch;
        gestures.Clicked += Select;
    }

    protected override void OnDisable()
    {
        glide = Vector3.Zero;
        gestures!.Dragged -= Drag;
        gestures.Pinched -= Pinch;
        gestures.Clicked -= Select;
    }

    protected override void OnTick()
    {
        if (gestures!.IsHeld)
        {
            // A finger that comes down catches the map.
            if (Input.Touches is [.., { Phase: TouchPhase.Began }])
                glide = Vector3.Zero;
        }
        else if (GlideTime > 0 && glide.Length() > SlowestGlide)
        {
            float kept = MathF.Exp(-Time.UnscaledDelta / GlideTime);
            Transform.Position += glide * GlideTime * (1 - kept);
            glide *= kept;
            Constrain();
        }
    }

    protected override void OnLateTick() => Constrain();

    private void Drag(Vector2 from, Vector2 to)
    {
        Vector3 move = GroundAt(Camera.PointerToRay(from)) - GroundAt(Camera.PointerToRay(to));
        Transform.Position += move;
        Constrain();
        if (Time.UnscaledDelta > 0)
            glide = Vector3.Lerp(glide, move / Time.UnscaledDelta, 0.5f);
    }

    private void Pinch(Vector2 centre, float spread)
    {
        if (!PinchEnabled)
            return;

        Vector3 held = GroundAt(Camera.PointerToRay(centre));
        Zoom /= spread;
        Transform.Position += held - GroundAt(Camera.PointerToRay(centre));
        glide = Vector3.Zero;
        Constrain();
    }

    private void Select(Vector2 screenPoint)
    {
        TouchSelectable? before = Selection;
        Selection = SelectableAt(screenPoint);
        if (before is not null && before != Selection)
            Log.Guard(before.Deselected, before.Name);
        if (Selection is { } selected)
            Log.Guard(selected.Selected, selected.Name);
    }

    private TouchSelectable? SelectableAt(Vector2 screenPoint)
    {
        RayHit? hit = Physics.CastRay(Camera.PointerToRay(screenPoint), Camera.FarPlane, SelectionMask);
        return hit?.Collider.GetComponentInParent<TouchSelectable>() is { IsRunning: true } found ? found : null;
    }

    /// <summary>Where a ray meets the ground; for one that is too flat, the ground below where the camera's sight ends.</summary>
    private Vector3 GroundAt(Ray ray)
    {
        float distance = ray.Direction.Y < 0 ? (GroundHeight - ray.Origin.Y) / ray.Direction.Y : float.PositiveInfinity;
        return ray.PointAt(Math.Min(distance, Camera.FarPlane)) with { Y = GroundHeight };
    }
}
