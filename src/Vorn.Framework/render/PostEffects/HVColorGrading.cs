namespace Vorn.Framework;

/// <summary>Looks each colour up in a table, then tints it and shifts its hue, brightness, saturation and contrast.</summary>
public sealed class HVColorGrading() : ShaderEffect("Shaders/Post/HVColorGrading")
{
    private const int GammaPass = 0;
    private const int LinearPass = 1;

    /// <summary>The table, as a readable strip of squares without mip maps; null changes no colour.</summary>
    public ImageTexture? lookupTexture;

    /// <summary>How much of the whole grade shows, from 0 to 1.</summary>
    public float amount;

    public Colour tintColor = Colour.White;

    /// <summary>In degrees.</summary>
    public float hue = 51;

    /// <summary>0 changes nothing, as with the brightness and the contrast.</summary>
    public float saturation = -0.61f;

    public float brightness = -0.18f;
    public float contrast;

    private ImageTexture? m_oldTexture;
    private VolumeTexture? converted3DLut;
    private int lutSize;
    private float m_amount;
    private float m_hue;
    private float m_saturation;
    private float m_brightness;
    private float m_contrast;
    private Colour m_tintColor = Colour.Black;
    private int m_lutSize;

    public override void Init() => Introduce(
        "ColorGrading", nameof(lookupTexture), nameof(amount), nameof(tintColor), nameof(hue), nameof(saturation),
        nameof(brightness), nameof(contrast));

    public override void DoDisable()
    {
        base.DoDisable();
        converted3DLut?.DestroyNow();
        converted3DLut = null;
    }

    private protected override void ForgetUploads() => InitData();

    private protected override void Upload(Material material)
    {
        if (lookupTexture.OrNull() != m_oldTexture || converted3DLut is null)
            ConvertTable(material);

        if (Changed(amount, ref m_amount))
            material.SetFloat("_Amount", amount);
        if (Changed(tintColor, ref m_tintColor))
            material.SetColour("_TintColor", tintColor);
        if (Changed(hue, ref m_hue))
            material.SetFloat("_Hue", hue);
        if (Changed(saturation, ref m_saturation))
            material.SetFloat("_Saturation", saturation + 1);
        if (Changed(brightness, ref m_brightness))
            material.SetFloat("_Brightness", brightness + 1);
        if (Changed(contrast, ref m_contrast))
            material.SetFloat("_Contrast", contrast + 1);

        // Black and white must land on the middles of the outermost texels.
        if (converted3DLut is not null && Changed(lutSize, ref m_lutSize))
        {
            material.SetFloat("_Scale", (lutSize - 1f) / lutSize);
            material.SetFloat("_Offset", 0.5f / lutSize);
        }
    }

    private protected override bool Draw(Material material, RenderTarget source, RenderTarget target)
    {
        if (converted3DLut is null)
            return false;

        Drawing.Blit(source, target, material, Quality.IsLinearLight ? LinearPass : GammaPass);
        return true;
    }

    private void InitData()
    {
        m_amount = amount - 1;
        m_hue = hue - 1;
        m_saturation = saturation - 1;
        m_brightness = brightness - 1;
        m_contrast = contrast - 1;
        m_tintColor = Colour.Black;
        m_lutSize = 0;
    }

    private void ConvertTable(Material material)
    {
        converted3DLut?.DestroyNow();
        m_oldTexture = lookupTexture.OrNull();
        converted3DLut = m_oldTexture is null ? ColourTables.Identity() : ColourTables.FromStrip(m_oldTexture);
        lutSize = converted3DLut?.Depth ?? 0;
        material.SetTexture("_ClutTex", converted3DLut);
    }
}
