namespace Vorn.Engine;

/// <summary>
/// Draws what lies along its object's +Z. Running cameras render once a frame in order of <see cref="Depth"/>;
/// any camera, also a disabled one, can be rendered by hand.
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    private RenderTarget? target;
    private RenderTarget? depthTarget;

    /// <summary>Raised at the start of each render, when the camera and the scene may still be changed.</summary>
    public event Action<Camera>? BeforeCull;

    /// <summary>Raised when a render has drawn everything.</summary>
    public event Action<Camera>? AfterRender;

    /// <summary>The running cameras, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> All => World.Service<RenderScene>().Cameras;

    /// <summary>The first running camera whose object is tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => World.Service<RenderScene>().Cameras.Find(static camera => camera.SceneObject.Tag == MainTag);

    /// <summary>Cameras of greater depth render later.</summary>
    public float Depth { get; set; }

    public ClearMode ClearMode { get; set; }

    public Colour Background { get; set; } = Colour.Black;

    /// <summary>A bit for each object layer that the camera draws.</summary>
    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>The part of the target that is drawn, as fractions of it from the bottom left.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>What the camera draws into, with that target's own depth buffer; null, or destroyed, means the screen.</summary>
    [NotSerialised]
    public RenderTarget? Target
    {
        get => target.IsAlive() ? target : null;
        set => (target, depthTarget) = (value, null);
    }

    /// <summary>The <see cref="Viewport"/> in pixels of the target.</summary>
    public PixelArea PixelArea
    {
        get
        {
            var size = Target is { } own ? new Vector2(own.Width, own.Height) : Screen.Size;
            var min = Vector2.Round(Vector2.Clamp(Viewport.Min, Vector2.Zero, Vector2.One) * size);
            var max = Vector2.Round(Vector2.Clamp(Viewport.Max, Vector2.Zero, Vector2.One) * size);
            return new PixelArea((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
        }
    }

    public int PixelWidth => PixelArea.Width;

    public int PixelHeight => PixelArea.Height;

    internal Surface Surface
    {
        get
        {
            var colour = Target ?? GraphicsDevice.Current.ScreenTarget;
            return new Surface(colour, Target != null && depthTarget.IsAlive() ? depthTarget : colour, PixelArea);
        }
    }

    /// <summary>
    /// Draws into the colours of one target and the depth buffer of another, until <see cref="Target"/> is set.
    /// </summary>
    public void SetTargets(RenderTarget colour, RenderTarget depth)
    {
        if (colour.Width != depth.Width || colour.Height != depth.Height)
            throw new ArgumentException($"Expected a depth target of {colour.Width} x {colour.Height}.", nameof(depth));

        (target, depthTarget) = (colour, depth);
    }

    /// <summary>Renders now. This may be called from within another camera's render, but not from within its own.</summary>
    public void Render() => World.Service<RenderScene>().Render(this);

    internal void RaiseBeforeCull() => Log.Raise(BeforeCull, this);

    internal void RaiseAfterRender() => Log.Raise(AfterRender, this);

    protected override void OnEnable() => World.Service<RenderScene>().Cameras.Add(this);

    protected override void OnDisable() => World.Service<RenderScene>().Cameras.Remove(this);

    // A script's handler usually refers to this camera, and neither collector would see that cycle.
    protected override void OnDestroy() => BeforeCull = AfterRender = null;
}
