using Silk.NET.OpenGL;

namespace Vorn.Engine;

/// <summary>A texture that cameras and blits draw into, with or without a depth buffer. A new one is transparent black.</summary>
public sealed class RenderTarget : Texture
{
    // The depth buffer beside a colour texture. A target of the depth format has none: it is one.
    private RenderTarget? depthBuffer;

    public RenderTarget(int width, int height, int depthBits = 0, TargetFormat format = TargetFormat.Default)
        : this(new TargetDescription(width, height, depthBits, format))
    {
    }

    public RenderTarget(TargetDescription description)
        : base(description.Width, description.Height, description.MipMaps && description.Format != TargetFormat.Depth)
    {
        if (description.DepthBits is not (0 or 16 or 24))
            throw new ArgumentOutOfRangeException(nameof(description), description.DepthBits, "Expected 0, 16 or 24 depth bits.");

        Description = description;
        Wrap = TextureWrap.Clamp;
    }

    public TargetDescription Description { get; }

    public TargetFormat Format => Description.Format;

    public int DepthBits => Description.DepthBits;

    internal bool HasDepth => DepthBuffer != null;

    /// <summary>
    /// Set on the screen's target while the window holds its picture instead, in frames that the device draws straight
    /// into the window. Reading or sampling the target, or drawing into it together with another, first brings the
    /// picture back.
    /// </summary>
    internal bool IsInWindow { get; set; }

    private bool HasStencil => DepthBits != 16;

    private RenderTarget? DepthBuffer => Format == TargetFormat.Depth ? this
        : DepthBits == 0 ? null
        : depthBuffer ??= new RenderTarget(Width, Height, DepthBits, TargetFormat.Depth) { Name = Name };

    /// <summary>
    /// Borrows a target from the world's pool: bilinear, clamped, and holding whatever was last drawn into it.
    /// Give it back with <see cref="Return"/>, or destroy it.
    /// </summary>
    public static RenderTarget Borrow(TargetDescription description) => World.Service<TargetPool>().Borrow(description);

    /// <summary>Gives a borrowed target back. Null and destroyed targets are ignored.</summary>
    public static void Return(RenderTarget? target) => World.Service<TargetPool>().Return(target);

    /// <summary>The stored colours, in rows from the bottom up. Waits for the device to finish drawing.</summary>
    public Colour32[] ReadPixels() => Read<Colour32>(new PixelArea(0, 0, Width, Height), PixelType.UnsignedByte);

    /// <summary>One stored colour, with the full range of a float format.</summary>
    public Colour ReadPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)x, (uint)Width, nameof(x));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)y, (uint)Height, nameof(y));
        return Read<Colour>(new PixelArea(x, y, 1, 1), PixelType.Float)[0];
    }

    /// <summary>Binds this target's colour together with the depth buffer of <paramref name="depthOwner"/>.</summary>
    internal void BindForDrawing(GlContext context, RenderTarget depthOwner)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed || depthOwner.IsDestroyed, this);

        // Drawn into along with another target, the screen cannot stay in the window in later frames either.
        if (IsInWindow || depthOwner.IsInWindow)
            GraphicsDevice.Current.RecallScreen(keep: depthOwner != this);

        var depth = depthOwner.DepthBuffer;
        uint colour = Format == TargetFormat.Depth ? 0 : Handle(context);
        context.Framebuffers.Bind(colour, depth?.Handle(context) ?? 0, depth?.HasStencil ?? false);
        IsStale = MipCount > 1;
    }

    private protected override void BeforeSampling()
    {
        if (IsInWindow)
            GraphicsDevice.Current.RecallScreen(keep: true);
    }

    protected override void Release()
    {
        depthBuffer?.DestroyNow();
        base.Release();
    }

    private protected override unsafe void Allocate(GlContext context, uint texture)
    {
        var (stored, channels, type) = Format switch
        {
            TargetFormat.Depth when HasStencil => (GLEnum.Depth24Stencil8, GLEnum.DepthStencil, GLEnum.UnsignedInt248),
            TargetFormat.Depth => (GLEnum.DepthComponent16, GLEnum.DepthComponent, GLEnum.UnsignedShort),
            TargetFormat.Rgb565 => (GLEnum.Rgb565, GLEnum.Rgb, GLEnum.UnsignedByte),
            TargetFormat.RgbaHalf => (GLEnum.Rgba16f, GLEnum.Rgba, GLEnum.Float),
            TargetFormat.Rgb111110Float => (GLEnum.R11fG11fB10f, GLEnum.Rgb, GLEnum.Float),
            TargetFormat.RFloat => (GLEnum.R32f, GLEnum.Red, GLEnum.Float),
            _ when Description.ColourSpace == ColourSpace.Srgb => (GLEnum.Srgb8Alpha8, GLEnum.Rgba, GLEnum.UnsignedByte),
            _ => (GLEnum.Rgba8, GLEnum.Rgba, GLEnum.UnsignedByte),
        };
        context.Gl.TexImage2D(GLEnum.Texture2D, 0, (int)stored, (uint)Width, (uint)Height, 0, channels, type, null);
        if (MipCount > 1)
            context.Gl.GenerateMipmap(Kind);

        ClearNewStorage(context, texture);
    }

    // GL leaves new storage undefined. The first use may be as a sampled texture, in the middle of a draw elsewhere.
    private void ClearNewStorage(GlContext context, uint texture)
    {
        uint? interrupted = context.State.Framebuffer;
        bool isDepth = Format == TargetFormat.Depth;
        context.Framebuffers.Bind(isDepth ? 0 : texture, isDepth ? texture : 0, HasStencil);
        context.State.Clear(isDepth ? null : Colour.Clear, isDepth);
        context.State.BindFramebuffer(interrupted ?? 0);
    }

    private unsafe T[] Read<T>(PixelArea area, PixelType type) where T : unmanaged
    {
        if (Format == TargetFormat.Depth)
            throw new InvalidOperationException($"'{Name}' has no colours; blit it into an RFloat target and read that.");

        var context = GraphicsDevice.Current.Context;
        BeforeSampling();
        BindForDrawing(context, this);

        var pixels = new T[area.Width * area.Height];
        fixed (T* first = pixels)
            context.Gl.ReadPixels(area.X, area.Y, (uint)area.Width, (uint)area.Height, PixelFormat.Rgba, type, first);

        return pixels;
    }
}
