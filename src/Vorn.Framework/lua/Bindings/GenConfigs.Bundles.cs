namespace Vorn.Framework;

internal static partial class GenConfigs
{
    public static readonly Type[] BundleTypes =
    [
        typeof(UabManager), typeof(UabHotfix), typeof(UabState), typeof(UabCommon), typeof(CustomWebRequest),
    ];
}
