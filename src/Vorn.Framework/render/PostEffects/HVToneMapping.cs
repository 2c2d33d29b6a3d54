/*
 * Runs the picture through one shader pass, set up from the public fields. Update calls Upload,
 * which sends only values that differ from the private copies, and Draw then blits with what the
 * material holds. A new material starts without those values, so ForgetUploads spoils the copies
 * first.
 */
namespace Vorn.Framework;

/// <summary>Brings colours brighter than white into range along a film-like curve, and optionally sharpens.</summary>
public sealed class HVToneMapping() : ShaderEffect("Shaders/Post/HVTonemapping")
{
    public ToneMapping Type;

    /// <summary>The exposure.</summary>
    public float Lum = 1;

    public bool UseSharpness;
    public float Sharpness = 0.2f;

    private ToneMapping lastType = ToneMapping.HABLE;
    private float lastLum;
    private float lastSharpness;
    private bool lastUseSharpness;

    public enum ToneMapping
    {
        ACES,
        HABLE,
    }

    public override void Init() => Introduce("ToneMapping", nameof(Type), nameof(Lum), nameof(UseSharpness), nameof(Sharpness));

    public override void DoDisable()
    {
        m_curMat?.Destroy();
        m_curMat = null;
    }

    private protected override void ForgetUploads()
    {
        // Each copy is made to differ from its field: a Lum of 1 leaves 0 here, so the next Upload
        // sends it.
        lastType = Type == ToneMapping.ACES ? ToneMapping.HABLE : ToneMapping.ACES;
        lastLum = Lum - 1;
        lastSharpness = Sharpness - 1;
        lastUseSharpness = !UseSharpness;
    }

    private protected override void Upload(Material material)
    {
        if (Changed(Type, ref lastType))
        {
            material.SetKeyword("ACES", Type == ToneMapping.ACES);
            material.SetKeyword("HABLE", Type == ToneMapping.HABLE);
        }

        if (Changed(Lum, ref lastLum))
            material.SetFloat("_Lum", Lum);

        if (Changed(Sharpness, ref lastSharpness))
        {
            // The centre less four sides stays 1: a Sharpness of 0.2 gives 1.64 and 0.16.
            material.SetFloat("_CentralFactor", 1 + 3.2f * Sharpness);
            material.SetFloat("_SideFactor", 0.8f * Sharpness);
        }

        if (Changed(UseSharpness, ref lastUseSharpness))
            material.SetKeyword("SHARPEN_ON", UseSharpness);
    }

    private protected override bool Draw(Material material, RenderTarget source, RenderTarget target)
    {
        Drawing.Blit(source, target, material, 0);
        // True raises the chain's count, so the next effect reads from this target.
        return true;
    }
}
