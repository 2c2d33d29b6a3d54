namespace Vorn.Framework;

/// <summary>Holds the last finished frame, scene and UI together.</summary>
public sealed class HVFinalRT
{
    /// <summary>Null before the first frame. It stays in place when its owner has destroyed it.</summary>
    public RenderTarget? finalRT;

    private HVFinalRT()
    {
    }

    public static HVFinalRT instance => World.Service<HVFinalRT>();
}
