namespace Vorn.Framework;

/// <summary>Streaks the picture away from its middle, as speed does.</summary>
public sealed class HVRadialBlur() : ShaderEffect("Shaders/Post/HVRadialBlur")
{
    /// <summary>The length of the streaks, as a fraction of the way to the middle.</summary>
    public float blurStrength = 0.12f;

    /// <summary>Higher values leave less of the middle sharp.</summary>
    public float sampleStrength = 3;

    private float m_blurStrength;
    private float m_sampleStrength;

    public override void Init() => Introduce("RadialBlur", nameof(blurStrength), nameof(sampleStrength));

    private protected override void ForgetUploads() => m_blurStrength = m_sampleStrength = 0;

    private protected override void Upload(Material material)
    {
        if (Changed(blurStrength, ref m_blurStrength) | Changed(sampleStrength, ref m_sampleStrength))
        {
            material.SetFloat("_BlurStrength", blurStrength);
            material.SetFloat("_SampleStrength", sampleStrength);
        }
    }

    private protected override bool Draw(Material material, RenderTarget source, RenderTarget target)
    {
        Drawing.Blit(source, target, material);
        return true;
    }
}
