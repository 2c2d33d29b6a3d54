using Silk.NET.OpenGL;

namespace Vorn.Engine;

/// <summary>
/// The world's link to its display: owns the screen's render target and shows it in the window after each frame.
/// In a world without a display, assets still load and cameras still convert points, but nothing is drawn.
/// </summary>
public sealed class GraphicsDevice : IDisposable
{
    private GlContext? context;
    private RenderTarget? screen;
    private bool screenDrawn;
    private bool screenBlank;
    private int draws;

    private GraphicsDevice() => World.Current.Schedule(FrameStage.Present, Present);

    public static GraphicsDevice Current => World.Service<GraphicsDevice>();

    /// <summary>Whether the world has a display.</summary>
    public bool IsAvailable => World.FindService<IDisplay>() != null;

    /// <exception cref="InvalidOperationException">The world has no display.</exception>
    public GraphicsInfo Info => Context.Info;

    /// <summary>How many buffers, vertex arrays, textures, framebuffers and programs exist: for finding leaks.</summary>
    public int LiveObjectCount => context?.LiveObjectCount ?? 0;

    /// <summary>The number of draw calls in the last whole frame.</summary>
    public int DrawCount { get; private set; }

    /// <summary>What cameras and blits without a target draw into. It is black after a frame in which none did.</summary>
    public RenderTarget ScreenTarget => screen is { IsDestroyed: false }
        ? screen
        : screen = new RenderTarget(Screen.Width, Screen.Height, depthBits: 24) { Name = "Screen" };

    internal PropertySet Globals { get; } = new();

    internal GlContext Context => context ??= new GlContext(World.Service<IDisplay>().GetProcAddress);

    /// <summary>The screen as the player sees it, so fully opaque, in rows from the bottom up.</summary>
    public Colour32[] ReadScreen()
    {
        var pixels = ScreenTarget.ReadPixels();
        foreach (ref var pixel in pixels.AsSpan())
            pixel.A = byte.MaxValue;

        return pixels;
    }

    void IDisposable.Dispose() => context?.Dispose();

    internal void CountDraw() => draws++;

    internal void NoteDrawnInto(RenderTarget target) => screenDrawn |= target == screen;

    private void Present()
    {
        (DrawCount, draws) = (draws, 0);
        if (World.FindService<IDisplay>() is not { } display)
            return;

        if (!screenDrawn && !screenBlank)
        {
            ScreenTarget.BindForDrawing(Context, ScreenTarget);
            Context.State.Clear(Colour.Black, depthAndStencil: true);
        }

        (screenBlank, screenDrawn) = (!screenDrawn, false);

        // Swapping an off-screen buffer need not start the queued drawing, which would then pile up over frames.
        if (display.IsHeadless)
            Context.Gl.Flush();
        else
            CopyToWindow(display);

        display.Swap();
    }

    // The screen is drawn into the window as a rectangle rather than blitted. A software driver compiles its blit shaders
    // afresh at every launch, which held back the first frame by some 40 ms, while it keeps the compiled copy shader from
    // one launch to the next; after the first frame the two cost the same.
    private void CopyToWindow(IDisplay display)
    {
        var gl = Context.Gl;
        var fit = Screen.FitInto(display.PixelWidth, display.PixelHeight);

        // Some windows have an sRGB back buffer, which would brighten the picture on its way in.
        gl.Disable(EnableCap.FramebufferSrgb);
        if (fit.Width != display.PixelWidth || fit.Height != display.PixelHeight)
        {
            Context.State.BindFramebuffer(0);
            Context.State.Clear(Colour.Black, depthAndStencil: false);
        }

        // Bilinear for a window of another size. When the sizes match, each pixel is sampled at its centre, where the
        // nearest texel is exact and costs a software rasteriser a quarter as much.
        var screen = ScreenTarget;
        TextureFilter filter = screen.Filter;
        screen.Filter = fit.Size == Screen.Size ? TextureFilter.Point : TextureFilter.Bilinear;
        var area = new PixelArea((int)fit.X, (int)fit.Y, (int)fit.Max.X - (int)fit.X, (int)fit.Max.Y - (int)fit.Y);
        World.Service<Painter>().CopyToWindow(screen, area);
        screen.Filter = filter;
        gl.Enable(EnableCap.FramebufferSrgb);
    }
}
