/*
 * Feeds the wrapper generator the input, toggle, list and text-entry types, and keeps delegate
 * types in a second array, the same split as ExportedTypes and CallbackTypes.
 */
namespace Vorn.Framework;

internal static partial class GenConfigs
{
    /// <summary>
    /// An entry names one type only, so the event types nested in ToggleEx are listed beside it.
    /// </summary>
    public static readonly Type[] WidgetTypes =
    [
        typeof(ClickEventTriggerListener), typeof(GuidePointerHandler), typeof(DragEventTriggerListener),
        typeof(SubmitEventTriggerListener), typeof(UITouchInputHandler), typeof(ScrollItemDrag), typeof(NoDrawingRayCast),
        typeof(ToggleEx), typeof(ToggleEx.ToggleEvent), typeof(ToggleEx.ToggleIsOnEvent), typeof(ToggleEx.ToggleIsOffEvent),
        typeof(ToggleGroupEx), typeof(ButtonScaleVerify), typeof(UIAnim), typeof(UILineSync), typeof(UIScreenClickFX),
        typeof(MeshImage), typeof(HomeTools), typeof(RichLabelGray), typeof(LoopListView2Extension),
        typeof(ListView), typeof(ScrollView), typeof(Toggle), typeof(Slider), typeof(Scrollbar), typeof(Dropdown),
        typeof(RichDropdown), typeof(InputField), typeof(RichInputField), typeof(EventTrigger), typeof(UIFocus),
    ];

    /// <summary>
    /// Generic delegates are listed as closed types: the entry Func&lt;int, int&gt; does not cover
    /// Func&lt;int, string, bool&gt;.
    /// </summary>
    public static readonly Type[] WidgetCallbackTypes =
    [
        typeof(EventPosDelegate), typeof(EventVoidDelegate), typeof(EventIntDelegate), typeof(SubmitEventDelegate),
        typeof(Func<int, string, bool>), typeof(Action<SceneObject, int>), typeof(Func<int, int>),
    ];
}
