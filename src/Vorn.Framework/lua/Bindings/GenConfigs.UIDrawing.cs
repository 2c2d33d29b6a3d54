/*
 * Hands the wrapper generator the label, clipping, particle and layout types as one array, filled
 * when the class is initialised.
 */
namespace Vorn.Framework;

internal static partial class GenConfigs
{
    public static readonly Type[] UIDrawingTypes =
    [
        typeof(RichLabel), typeof(WorldLabel), typeof(RichWorldLabel), typeof(Outline), typeof(UIParticles),
        typeof(CanvasGroup), typeof(Mask), typeof(RectClip), typeof(HorizontalGroup), typeof(VerticalGroup),
        typeof(ContentFitter), typeof(LayoutItem), typeof(UILayout),
    ];
}
