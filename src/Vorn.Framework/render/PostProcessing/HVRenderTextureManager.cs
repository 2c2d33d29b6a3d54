namespace Vorn.Framework;

/// <summary>Borrows the effects' temporary targets from the engine's pool, and keeps track of those that are out.</summary>
public sealed class HVRenderTextureManager : Singleton<HVRenderTextureManager>
{
    private const string DefaultName = "FactoryTempTexture";

    private readonly HashSet<RenderTarget> m_TemporaryRTs = [];
    private readonly HashSet<RenderTarget> m_UITemporaryRTs = [];

    /// <param name="uiMode">Keeps the target out of <see cref="ReleaseAll"/>.</param>
    public RenderTarget Get(
        int width,
        int height,
        int depthBuffer = 0,
        TargetFormat format = TargetFormat.Default,
        ColourSpace readWrite = ColourSpace.Linear,
        TextureFilter filterMode = TextureFilter.Bilinear,
        TextureWrap wrapMode = TextureWrap.Clamp,
        string name = DefaultName,
        bool uiMode = false)
    {
        var target = RenderTarget.Borrow(new TargetDescription(width, height, depthBuffer, format, readWrite));
        target.Filter = filterMode;
        target.Wrap = wrapMode;
        target.Name = name;
        (uiMode ? m_UITemporaryRTs : m_TemporaryRTs).Add(target);
        return target;
    }

    /// <summary>A target like the given one.</summary>
    public RenderTarget Get(RenderTarget model) =>
        Get(model.Width, model.Height, model.DepthBits, model.Format, model.Description.ColourSpace, model.Filter, model.Wrap);

    /// <summary>Gives a target back. One that did not come from here, or has gone back already, is left alone.</summary>
    public void Release([DestroyedAsNil] RenderTarget? target)
    {
        if (target is not null && (m_TemporaryRTs.Remove(target) || m_UITemporaryRTs.Remove(target)))
            RenderTarget.Return(target);
    }

    /// <summary>Gives back every target but those of the UI.</summary>
    public void ReleaseAll()
    {
        foreach (var target in m_TemporaryRTs)
            RenderTarget.Return(target);
        m_TemporaryRTs.Clear();
    }

    protected override void DisposeGC() => ReleaseAll();
}
