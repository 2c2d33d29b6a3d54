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
    private bool? frameInWindow;
    private bool? windowCanHoldScreen;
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

    /// <summary>
    /// Whether every frame leaves its picture in <see cref="ScreenTarget"/> itself, as it does once anything has read
    /// the target. Until then, where the driver keeps the window's back buffer through a swap and the window is of the
    /// screen's size, frames are drawn straight into the window, which spares copying each one there; the target
    /// catches up from the window when it is first read.
    /// </summary>
    public bool KeepsScreen { get; set; }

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

    /// <summary>
    /// Binds the screen, with its own depth buffer, for drawing. The frame's first call decides where the frame goes:
    /// into the window if it can take it and if, besides, the window has the last picture or <paramref name="coversAll"/>
    /// says that the call is for clearing the whole screen, so that the window's old contents never show.
    /// </summary>
    internal void BindScreen(bool coversAll)
    {
        var target = ScreenTarget;
        frameInWindow ??= (coversAll || target.IsInWindow) && CanDrawIntoWindow();
        if (frameInWindow == true)
        {
            target.IsInWindow = true;
            Context.State.BindFramebuffer(0);
        }
        else
        {
            // Nothing of the window's last picture shows through a whole clear, so it need not come back.
            target.IsInWindow &= !coversAll;
            target.BindForDrawing(Context, target);
        }
    }

    /// <summary>
    /// Brings the screen's picture from the window into its target, for the rest of this frame to draw into. With
    /// <paramref name="keep"/>, later frames keep it there too: whatever reads the screen once tends to come back.
    /// </summary>
    internal void RecallScreen(bool keep)
    {
        if (screen is not { IsInWindow: true } target)
            return;

        target.IsInWindow = false;
        (frameInWindow, screenBlank) = (false, false);
        KeepsScreen |= keep;

        // The back buffer holds what this frame has drawn so far; before that, the last frame, kept through the swap.
        target.BindForDrawing(Context, target);
        Context.State.CopyFromWindow(new PixelArea(0, 0, target.Width, target.Height));
    }

    private bool CanDrawIntoWindow()
    {
        if (KeepsScreen || World.FindService<IDisplay>() is not { IsHeadless: false } display
            || display.PixelWidth != Screen.Width || display.PixelHeight != Screen.Height)
        {
            return false;
        }

        // Masks need a stencil buffer and the UI tests depth; and the picture can only come back into the target, which
        // has 24 bits of depth and 8 of stencil, from a window whose buffers are the same.
        return windowCanHoldScreen ??= Context.Info.KeepsBackBuffer
            && Context.WindowBits(GLEnum.Depth) == 24 && Context.WindowBits(GLEnum.Stencil) == 8;
    }

    private void Present()
    {
        (DrawCount, draws) = (draws, 0);
        if (World.FindService<IDisplay>() is not { } display)
            return;

        if (!screenDrawn && !(screenBlank && screen is not { IsInWindow: true }))
        {
            BindScreen(coversAll: true);
            Context.State.Clear(Colour.Black, depthAndStencil: true);
        }

        bool shownInWindow = screen is { IsInWindow: true };
        screenBlank = !screenDrawn;
        (screenDrawn, frameInWindow) = (false, null);

        // Swapping an off-screen buffer need not start the queued drawing, which would then pile up over frames.
        if (display.IsHeadless)
            Context.Gl.Flush();
        else if (!shownInWindow)
            CopyToWindow(display);

        display.Swap();
    }

    // The screen is drawn into the window as a rectangle rather than blitted. A software driver compiles its blit shaders
    // afresh at every launch, which held back the first frame by some 40 ms, while it keeps the compiled copy shader from
    // one launch to the next; after the first frame the two cost the same.
    private void CopyToWindow(IDisplay display)
    {
        var fit = Screen.FitInto(display.PixelWidth, display.PixelHeight);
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
    }
}
