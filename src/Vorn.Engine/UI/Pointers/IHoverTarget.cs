namespace Vorn.Engine;

/// <summary>A component that hears when a pointer comes over its object, or anything below it, and when it leaves.</summary>
public interface IHoverTarget
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);
}
