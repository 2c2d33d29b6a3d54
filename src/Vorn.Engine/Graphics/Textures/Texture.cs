using Silk.NET.OpenGL;

namespace Vorn.Engine;

/// <summary>Anything a shader can sample. Coordinate (0, 0) is the bottom left. It reaches the device when first used.</summary>
public abstract class Texture : EngineObject
{
    private GlContext? owner;
    private uint handle;
    private (TextureFilter, TextureWrap, bool, int)? appliedSampling;

    private protected Texture(int width, int height, bool mipMaps)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        MipCount = mipMaps ? BitOperations.Log2((uint)Math.Max(width, height)) + 1 : 1;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The number of levels: 1 without mip maps.</summary>
    public int MipCount { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set; }

    /// <summary>Whether sampling a depth texture answers "is this depth in front?", as a shadow sampler expects.</summary>
    internal bool ComparesDepth { get; set; }

    internal virtual TextureTarget Kind => TextureTarget.Texture2D;

    /// <summary>Set when level 0 has changed, so that <see cref="Refresh"/> runs and the mip maps are made anew.</summary>
    private protected bool IsStale { get; set; } = true;

    private (TextureFilter, TextureWrap, bool, int) Sampling => (Filter, Wrap, ComparesDepth, FirstLevel);

    private int FirstLevel => MipCount > 1 && this is ImageTexture ? Math.Min(Quality.TextureLimit, MipCount - 1) : 0;

    /// <summary>Binds the texture for sampling, first bringing its pixels and settings up to date.</summary>
    internal void Bind(GlContext context, int unit)
    {
        BeforeSampling();
        Handle(context, unit);
        if (!IsStale && appliedSampling == Sampling)
        {
            context.State.BindTexture(unit, Kind, handle);
            return;
        }

        context.State.EditTexture(unit, Kind, handle);
        if (IsStale)
        {
            Refresh(context.Gl);
            if (MipCount > 1)
                context.Gl.GenerateMipmap(Kind);

            IsStale = false;
        }

        if (appliedSampling != Sampling)
            ApplySampling(context.Gl);
    }

    protected override void Release() => owner?.Delete(GlObjectKind.Texture, handle);

    /// <summary>The GL texture. The first call makes it, using <paramref name="unit"/> to do so.</summary>
    private protected uint Handle(GlContext context, int unit = 0)
    {
        if (owner != null)
            return handle;

        int limit = context.Info.MaxTextureSize;
        if (Width > limit || Height > limit)
            throw new NotSupportedException($"'{Name}' is {Width} x {Height}; this device allows {limit} pixels a side.");

        owner = context;
        handle = context.Create(GlObjectKind.Texture);
        context.State.EditTexture(unit, Kind, handle);
        context.Gl.TexParameter(Kind, TextureParameterName.TextureMaxLevel, MipCount - 1);
        Allocate(context, handle);
        return handle;
    }

    /// <summary>Makes sure that the pixels are where sampling will look for them.</summary>
    private protected virtual void BeforeSampling()
    {
    }

    /// <summary>Gives the bound texture its storage.</summary>
    private protected abstract void Allocate(GlContext context, uint texture);

    /// <summary>Sends the bound texture whatever has changed.</summary>
    private protected virtual void Refresh(GL gl)
    {
    }

    private void ApplySampling(GL gl)
    {
        var magnify = Filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
        var minify = MipCount == 1 ? magnify : Filter switch
        {
            TextureFilter.Point => GLEnum.NearestMipmapNearest,
            TextureFilter.Bilinear => GLEnum.LinearMipmapNearest,
            _ => GLEnum.LinearMipmapLinear,
        };
        var wrap = Wrap switch
        {
            TextureWrap.Repeat => GLEnum.Repeat,
            TextureWrap.Mirror => GLEnum.MirroredRepeat,
            _ => GLEnum.ClampToEdge,
        };

        gl.TexParameter(Kind, TextureParameterName.TextureMagFilter, (int)magnify);
        gl.TexParameter(Kind, TextureParameterName.TextureMinFilter, (int)minify);
        gl.TexParameter(Kind, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(Kind, TextureParameterName.TextureWrapT, (int)wrap);
        gl.TexParameter(Kind, TextureParameterName.TextureWrapR, (int)wrap);
        gl.TexParameter(Kind, TextureParameterName.TextureMinLod, (float)FirstLevel);
        gl.TexParameter(
            Kind, TextureParameterName.TextureCompareMode, (int)(ComparesDepth ? GLEnum.CompareRefToTexture : GLEnum.None));
        appliedSampling = Sampling;
    }
}
