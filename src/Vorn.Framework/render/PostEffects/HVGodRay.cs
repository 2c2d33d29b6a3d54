namespace Vorn.Framework;

/// <summary>Light shafts: what is bright and far away is smeared outwards from a light's place on the screen.</summary>
public sealed class HVGodRay() : ShaderEffect("Shaders/Post/HVGodRay")
{
    private const int BrightPass = 0;
    private const int BlurPass = 1;
    private const int CompositePass = 2;

    private static readonly PropertyId thresholdId = "_ColorThreshold";
    private static readonly PropertyId lightPositionId = "_ViewPortLightPos";
    private static readonly PropertyId distanceId = "_LightDistance";
    private static readonly PropertyId radiusId = "_LightRadius";
    private static readonly PropertyId powerId = "_PowFactor";
    private static readonly PropertyId offsetsId = "_offsets";
    private static readonly PropertyId blurTextureId = "_BlurTex";
    private static readonly PropertyId colourId = "_LightColor";
    private static readonly PropertyId factorId = "_LightFactor";

    /// <summary>Only what exceeds this colour shines.</summary>
    public Colour ColorThreshold = Colour.Grey;

    /// <summary>The centre of the shafts; without one, the middle of the screen.</summary>
    public Transform? Light;

    /// <summary>How far from the centre things shine, in screen heights.</summary>
    public float LightRadius = 2;

    /// <summary>Higher values gather the shine at the centre.</summary>
    public float LightPowFactor = 3;

    /// <summary>Whatever is nearer than this casts shadows into the shafts.</summary>
    public float LightDistance = 50;

    public Colour LightColor = Colour.White;
    public float LightFactor = 0.5f;

    /// <summary>Scales the length of the shafts.</summary>
    public float SamplerScale = 1;

    public int BlurIteration = 2;

    /// <summary>How many times the working size is halved.</summary>
    public int DownSample = 1;

    private PostProcessHandle? para;

    public override void Init() => Introduce(
        "GodRay", nameof(ColorThreshold), nameof(Light), nameof(LightRadius), nameof(LightPowFactor), nameof(LightDistance),
        nameof(LightColor), nameof(LightFactor), nameof(SamplerScale), nameof(BlurIteration), nameof(DownSample));

    public override void DoEnable(PostProcessHandle handle)
    {
        para = handle;
        base.DoEnable(handle);
    }

    private protected override bool Draw(Material material, RenderTarget source, RenderTarget target)
    {
        if (para?.MainCamera is not { } camera)
            return false;

        int width = PostDevice.Halve(source.Width, DownSample), height = PostDevice.Halve(source.Height, DownSample);
        var shafts = Temporaries.Get(width, height, format: source.Format);
        var spare = Temporaries.Get(shafts);

        UploadLight(material, camera);
        Drawing.Blit(source, shafts, material, BrightPass);

        float step = SamplerScale / source.Width;
        for (int i = 0; i < BlurIteration; i++)
        {
            Smear(material, shafts, spare, step * (2 * i + 1));
            Smear(material, spare, shafts, step * (2 * i + 2));
        }

        material.SetTexture(blurTextureId, shafts);
        Drawing.Blit(source, target, material, CompositePass);

        Temporaries.Release(shafts);
        Temporaries.Release(spare);
        return true;
    }

    private static void Smear(Material material, RenderTarget from, RenderTarget to, float step)
    {
        material.SetVector(offsetsId, new Vector4(step, step, 0, 0));
        Drawing.Blit(from, to, material, BlurPass);
    }

    private void UploadLight(Material material, Camera camera)
    {
        var centre = Light.IsAlive() ? camera.WorldToViewport(Light.Position) : new Vector3(0.5f, 0.5f, 0);
        material.SetVector(lightPositionId, new Vector4(centre, 0));
        material.SetColour(thresholdId, ColorThreshold);
        material.SetFloat(distanceId, distance01(camera, LightDistance));
        material.SetFloat(radiusId, LightRadius);
        material.SetFloat(powerId, LightPowFactor);
        material.SetColour(colourId, LightColor);
        material.SetFloat(factorId, LightFactor);
    }
}
