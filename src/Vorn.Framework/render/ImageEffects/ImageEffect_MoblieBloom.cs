/*
 * Blurs the bright parts of a frame in two small borrowed targets and combines the result with the
 * full-size frame. OnBegin settles the shader and the target format, and OnRenderImage makes the
 * material on demand and runs the four passes in order. With no shader, or a threshold or
 * intensity of zero, the frame is copied unchanged.
 */
namespace Vorn.Framework;

/// <summary>A bloom at a quarter of the resolution, for a camera that has no post-processing manager.</summary>
[Needs(typeof(Camera))]
public sealed class ImageEffect_MoblieBloom : Behaviour, IImageEffect
{
    private const int ExtractPass = 0;
    private const int BlurAcrossPass = 1;
    private const int BlurDownPass = 2;
    private const int CombinePass = 3;

    private static readonly PropertyId colourMixId = "_ColorMix";
    private static readonly PropertyId parameterId = "_Parameter";
    private static readonly PropertyId bloomId = "_Bloom";

    /// <summary>"ImageEffect/MobileBloom" unless it is set.</summary>
    public Shader? BloomShader;

    public Colour colorMix = Colour.White;

    /// <summary>What is brighter than 0.8 less this blooms. At 0 nothing does.</summary>
    public float threshold = 0.25f;

    public float intensity = 0.75f;
    public float BlurSize = 1;

    private Material? BloomMaterial;
    private TargetFormat rtFormat = TargetFormat.Default;

    void IImageEffect.OnRenderImage(RenderTarget source, RenderTarget destination)
    {
        if (threshold == 0 || intensity == 0 || !BloomShader.IsAlive())
        {
            Drawing.Blit(source, destination);
            return;
        }

        // Made here, since disabling destroys it and the component starts only once.
        BloomMaterial ??= new Material(BloomShader) { HideFlags = HideFlags.HiddenAndNeverSaved };
        BloomMaterial.SetColour(colourMixId, colorMix);
        // With the defaults this is (1.5, 0, 0.75, 0.55); a higher threshold lowers the last
        // value, so more of the picture blooms.
        BloomMaterial.SetVector(parameterId, new Vector4(BlurSize * 1.5f, 0, intensity, 0.8f - threshold));

        // A 1920 by 1080 source gives 480 by 270, and the floor of 1 keeps a source under four
        // pixels across from giving a size of zero.
        var quarter = new TargetDescription(Math.Max(source.Width / 4, 1), Math.Max(source.Height / 4, 1), Format: rtFormat);
        RenderTarget bloom = RenderTarget.Borrow(quarter);
        RenderTarget halfBlurred = RenderTarget.Borrow(quarter);

        Drawing.Blit(source, bloom, BloomMaterial, ExtractPass);
        Drawing.Blit(bloom, halfBlurred, BloomMaterial, BlurAcrossPass);
        // Writes back into the first target, so two targets serve all three passes.
        Drawing.Blit(halfBlurred, bloom, BloomMaterial, BlurDownPass);
        BloomMaterial.SetTexture(bloomId, bloom);
        Drawing.Blit(source, destination, BloomMaterial, CombinePass);

        // Both go back only now, because the combining pass still reads the blurred one.
        RenderTarget.Return(bloom);
        RenderTarget.Return(halfBlurred);
    }

    protected override void OnBegin()
    {
        BloomShader = BloomShader.OrNull() ?? Resources.Load<Shader>("ImageEffect/MobileBloom");
        if (!GraphicsDevice.Current.IsAvailable)
            Enabled = false;
        else if (GraphicsDevice.Current.Info.Supports(TargetFormat.Rgb565))
            rtFormat = TargetFormat.Rgb565;
    }

    protected override void OnDisable()
    {
        BloomMaterial?.DestroyNow();
        BloomMaterial = null;
    }
}
