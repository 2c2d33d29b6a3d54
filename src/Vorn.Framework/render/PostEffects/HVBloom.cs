namespace Vorn.Framework;

/// <summary>Spreads what is brighter than a threshold over its surroundings, through a pyramid of ever smaller targets.</summary>
public sealed class HVBloom() : ShaderEffect("Shaders/Post/HVBloom")
{
    private const int m_maxIteration = 8;
    private const int PrefilterPass = 0;
    private const int DownPass = 1;
    private const int UpPass = 2;
    private const int CompositePass = 3;

    private static readonly PropertyId baseTexID = "_BaseTex";

    /// <summary>The brightness at which bloom starts; white is 1.</summary>
    public float threshold = 1.5f;

    /// <summary>The softness of the threshold, relative to it.</summary>
    public float softKnee = 0.1f;

    /// <summary>Each 1 more doubles the spread.</summary>
    public float radius = 4.5f;

    /// <summary>The strength, as a power of two.</summary>
    public float intensity = 0.6f;

    private readonly RenderTarget?[] m_burBuffer1 = new RenderTarget?[m_maxIteration];
    private readonly RenderTarget?[] m_burBuffer2 = new RenderTarget?[m_maxIteration];
    private float m_threshold;
    private float m_softKnee;
    private float m_radius;
    private float m_intensity;
    private TargetFormat rtformat;

    /// <summary>The size of the first level: half the source.</summary>
    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>The number of levels below the first; 0 until the effect has drawn.</summary>
    public int m_iterations { get; private set; }

    public override void Init() => Introduce("Bloom", nameof(threshold), nameof(softKnee), nameof(radius), nameof(intensity));

    public override void DoEnable(PostProcessHandle handle)
    {
        base.DoEnable(handle);
        rtformat = PostDevice.HdrFormat;
        m_iterations = 0;
    }

    /// <summary>Does nothing: whatever is bright enough blooms.</summary>
    public void AddRenderer(Renderer renderer)
    {
    }

    /// <inheritdoc cref="AddRenderer"/>
    public void RemoveRenderer(Renderer renderer)
    {
    }

    private protected override void ForgetUploads() => m_threshold = m_softKnee = m_radius = m_intensity = 0;

    private protected override void Upload(Material material)
    {
        if (Changed(threshold, ref m_threshold) | Changed(softKnee, ref m_softKnee))
        {
            float knee = threshold * softKnee + 0.00001f;
            material.SetVector("_Curve", new Vector4(threshold - knee, knee * 2, 0.25f / knee, threshold));
        }

        if (Changed(intensity, ref m_intensity))
            material.SetFloat("_Intensity", MathF.Pow(2, intensity) - 1);
    }

    private protected override bool Draw(Material material, RenderTarget source, RenderTarget target)
    {
        (width, height) = (PostDevice.Halve(source.Width), PostDevice.Halve(source.Height));
        if (Changed(radius, ref m_radius) || m_iterations == 0)
            PlanLevels(material);

        var bright = Temporaries.Get(width, height, format: rtformat);
        Drawing.Blit(source, bright, material, PrefilterPass);
        var glow = BlurUp(material, BlurDown(material, bright));

        material.SetTexture(baseTexID, source);
        Drawing.Blit(glow, target, material, CompositePass);

        ReleaseLevels(m_burBuffer1);
        ReleaseLevels(m_burBuffer2);
        Temporaries.Release(bright);
        return true;
    }

    private static void ReleaseLevels(RenderTarget?[] levels)
    {
        foreach (var level in levels)
            Temporaries.Release(level);
        Array.Clear(levels);
    }

    // The fraction of a level that is left over widens the filter, so that the spread grows smoothly with the radius.
    private void PlanLevels(Material material)
    {
        float levels = MathF.Log2(width) + radius - 8;
        m_iterations = Math.Clamp((int)levels, 1, m_maxIteration);
        material.SetFloat("_SampleScale", levels + 0.5f - (int)levels);
    }

    private RenderTarget BlurDown(Material material, RenderTarget last)
    {
        for (int i = 0; i < m_iterations; i++)
        {
            var level = m_burBuffer1[i] = Temporaries.Get(
                PostDevice.Halve(last.Width), PostDevice.Halve(last.Height), format: rtformat, name: "m_BlurBuffer1");
            Drawing.Blit(last, level, material, DownPass);
            last = level;
        }

        return last;
    }

    private RenderTarget BlurUp(Material material, RenderTarget last)
    {
        for (int i = m_iterations - 2; i >= 0; i--)
        {
            var down = m_burBuffer1[i]!;
            var level = m_burBuffer2[i] = Temporaries.Get(down.Width, down.Height, format: rtformat, name: "m_BlurBuffer2");
            material.SetTexture(baseTexID, down);
            Drawing.Blit(last, level, material, UpPass);
            last = level;
        }

        return last;
    }
}
