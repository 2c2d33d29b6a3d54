namespace Vorn.Engine;

/// <summary>A component that takes the drags that start on its object, and below it where nothing nearer takes them.</summary>
public interface IDragTarget
{
    /// <summary>Whether a press made now is a drag from the start, without moving past the threshold first.</summary>
    bool DragsAtOnce => false;

    /// <summary>A press began that may become a drag.</summary>
    void OnDragPrepare(PointerEvent pointer)
    {
    }

    void OnDragBegin(PointerEvent pointer);

    /// <summary>In the frame in which the drag begins, and in each later one in which the pointer moves.</summary>
    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}
