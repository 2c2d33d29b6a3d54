namespace Vorn.Framework;

internal static partial class GenConfigs
{
    public static readonly Type[] PostProcessingTypes =
    [
        typeof(PostProcessHandle), typeof(PostProcessManager), typeof(PostProcessManagerHost), typeof(IPostProcess),
        typeof(HVFXAA3), typeof(HVBloom), typeof(HVColorGrading), typeof(HVGodRay), typeof(HVDistortion), typeof(HVRadialBlur),
        typeof(HVDepthOfField), typeof(HVToneMapping), typeof(UIGaussianBlurLayer),
    ];
}
