/*
 * Smooths the edges of the picture in a single full-size blit, or in two when the luminance has to
 * be computed first. Draw brings the material up to date through UploadSettings and then picks the
 * route from luminanceSource. The last* fields remember what the material was given, so an
 * unchanged setting is not sent again, and ForgetUploads resets that memory.
 */
namespace Vorn.Framework;

/// <summary>Fast approximate anti-aliasing: finds edges by their contrast and softens their steps.</summary>
public sealed class HVFXAA3() : ShaderEffect("Shaders/Post/HVFXAA3")
{
    private const int luminancePass = 0;
    private const int fxaaPass = 1;

    private static readonly PropertyId greenKeyword = "LUMINANCE_GREEN";

    public LuminanceMode luminanceSource = LuminanceMode.Green;

    /// <summary>The least contrast that counts as an edge.</summary>
    public float contrastThreshold = 0.0312f;

    /// <summary>The same, as a fraction of the brightest neighbour.</summary>
    public float relativeThreshold = 0.063f;

    /// <summary>Scales how far from a pixel its blend reaches.</summary>
    public float pointScale = 1;

    /// <summary>Higher values blend less.</summary>
    public float sharpness = 1.1f;

    /// <summary>Blends along the edge's direction, which is cheaper than searching for its ends.</summary>
    public bool isMobile = true;

    private float lastContrastThreshold;
    private float lastRelativeThreshold;
    private float lastPointScale;
    private float lastSharpness;
    private bool lastIsMobile;

    public enum LuminanceMode
    {
        Alpha,
        Green,
        Calculate,
    }

    public enum Quality
    {
        Fast,
        Mid,
        Beatuty,
    }

    public override void Init() => Introduce(
        "FXAA", nameof(luminanceSource), nameof(contrastThreshold), nameof(relativeThreshold), nameof(pointScale),
        nameof(sharpness), nameof(isMobile));

    private protected override void ForgetUploads()
    {
        // These values must stand for nothing sent yet, since UploadSettings compares the settings
        // with them on the next draw.
        lastContrastThreshold = lastRelativeThreshold = lastPointScale = lastSharpness = 0;
        lastIsMobile = false;
    }

    private protected override bool Draw(Material material, RenderTarget source, RenderTarget target)
    {
        UploadSettings(material);
        // Alpha and Green let the edge pass read the source directly, which saves a target and a
        // blit.
        if (luminanceSource != LuminanceMode.Calculate)
        {
            Drawing.Blit(source, target, material, fxaaPass);
            return true;
        }

        // Matches the source's size, so the edge pass still works on whole pixels. It is returned
        // only after the second blit, which reads it.
        var withLuminance = RenderTarget.Borrow(new TargetDescription(source.Width, source.Height, 0, TargetFormat.Rgba32));
        Drawing.Blit(source, withLuminance, material, luminancePass);
        Drawing.Blit(withLuminance, target, material, fxaaPass);
        RenderTarget.Return(withLuminance);
        return true;
    }

    private void UploadSettings(Material material)
    {
        if (Changed(contrastThreshold, ref lastContrastThreshold))
            material.SetFloat("_ContrastThreshold", contrastThreshold);
        if (Changed(relativeThreshold, ref lastRelativeThreshold))
            material.SetFloat("_RelativeThreshold", relativeThreshold);
        if (Changed(pointScale, ref lastPointScale))
            material.SetFloat("_PointScale", pointScale);
        if (Changed(sharpness, ref lastSharpness))
            material.SetFloat("_Sharpness", sharpness);
        if (Changed(isMobile, ref lastIsMobile))
            material.SetKeyword("ISMOBILE", isMobile);
        // Set on every draw, without a comparison. Calculate leaves the keyword off just as Alpha
        // does, so the edge pass runs the same variant for both and only its input differs.
        material.SetKeyword(greenKeyword, luminanceSource == LuminanceMode.Green);
    }
}
