namespace Vorn.Framework;

/// <summary>
/// Notes where and when the screen was last pressed, and draws nothing. Its tunables are listed for tools only;
/// <see cref="HVFinalPlugIn"/> is what draws a ripple.
/// </summary>
public sealed class HVScreenWave() : ShaderEffect(ScreenWaves.ShaderPath)
{
    public float distanceFactor = 60;
    public float timeFactor = -20;
    public float totalFactor = 1;
    public float waveWidth = 0.4f;
    public float waveSpeed = 0.8f;
    public float waterWaveRang = 0.1f;

    /// <summary>The game time of the last press, or of enabling.</summary>
    public float m_waveStartTime { get; private set; }

    public override void Init() => Introduce(
        "ScreenWave", nameof(distanceFactor), nameof(timeFactor), nameof(totalFactor), nameof(waveWidth), nameof(waveSpeed),
        nameof(waterWaveRang));

    public override void DoEnable(PostProcessHandle handle)
    {
        base.DoEnable(handle);
        m_waveStartTime = Time.Now;
    }

    private protected override void Upload(Material material)
    {
        if (ScreenWaves.FollowPress(material))
            m_waveStartTime = Time.Now;
    }

    private protected override bool Draw(Material material, RenderTarget source, RenderTarget target) => false;
}
