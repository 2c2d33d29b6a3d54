namespace Vorn.Framework;

/// <summary>Draws a ripple that spreads from the last press. It is no part of the chain: its owner calls it.</summary>
public sealed class HVFinalPlugIn
{
    private static readonly PropertyId progressId = "_curWaveDis";

    public float m_distanceFactor = 60;
    public float m_waveSpeed = 0.8f;
    public float m_waveWidth = 0.4f;
    public float m_totalFactor = 1;
    public float m_timeFactor = -20;
    public float m_waterWaveRang = 0.1f;

    private float m_waveStartTime;
    private Material? m_curMat;

    /// <summary>Starts a ripple. The shape of ripples is read only here, and only after a stop.</summary>
    public void DoEnable()
    {
        m_waveStartTime = Time.Now;
        if (m_curMat.IsAlive())
            return;

        m_curMat = PostDevice.CreateMaterial(PostProcessHandle.LoadShader(ScreenWaves.ShaderPath));
        if (m_curMat is null)
            return;

        m_curMat.SetFloat("_distanceFactor", m_distanceFactor);
        m_curMat.SetFloat("_timeFactor", m_timeFactor);
        m_curMat.SetFloat("_totalFactor", m_totalFactor);
        m_curMat.SetFloat("_waveWidth", m_waveWidth);
        m_curMat.SetFloat("_waterWaveRang", m_waterWaveRang);
    }

    public void DoDisable()
    {
        m_curMat?.DestroyNow();
        m_curMat = null;
    }

    public void Update()
    {
        if (ScreenWaves.FollowPress(m_curMat))
            m_waveStartTime = Time.Now;
    }

    /// <summary>Draws the source into the destination (the screen when null), and leaves the count to the caller.</summary>
    public void OnRenderHandle(ref RenderTarget? source, ref RenderTarget? destination, ref int count)
    {
        if (!source.IsAlive() || !m_curMat.IsAlive())
            return;

        float progress = (Time.Now - m_waveStartTime) * m_waveSpeed;
        if (progress > 1)
        {
            Drawing.Blit(source, destination);
            return;
        }

        m_curMat.SetFloat(progressId, progress);
        Drawing.Blit(source, destination, m_curMat, 0);
    }
}
