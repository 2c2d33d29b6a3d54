namespace Vorn.Framework;

internal static partial class GenConfigs
{
    public static readonly Type[] SceneEffectTypes =
    [
        typeof(HeroBright), typeof(DynamicProjector), typeof(PlaneMirrorReflection), typeof(WeatherSetup),
    ];
}
