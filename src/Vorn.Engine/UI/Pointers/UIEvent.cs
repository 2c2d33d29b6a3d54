/*
 * Ties each kind of UI event to the interface that receives it and the method to call on it.
 * Callers choose the object, often with FindReceiver, which climbs the ancestors, and then pass it
 * to Send, which does not climb. Both ask IsTakenBy which components count, so an object found for
 * a kind is one that Send can deliver to while its component keeps running.
 */
namespace Vorn.Engine;

/// <summary>A kind of event, and the way to hand one to an object's components.</summary>
public abstract class UIEvent
{
    public static readonly UIEvent Enter = new For<IHoverTarget>((target, pointer) => target.OnPointerEnter(pointer));
    public static readonly UIEvent Exit = new For<IHoverTarget>((target, pointer) => target.OnPointerExit(pointer));
    public static readonly UIEvent Down = new For<IPressTarget>((target, pointer) => target.OnPointerDown(pointer));
    public static readonly UIEvent Up = new For<IPressTarget>((target, pointer) => target.OnPointerUp(pointer));
    public static readonly UIEvent Click = new For<IClickTarget>((target, pointer) => target.OnPointerClick(pointer));
    public static readonly UIEvent DragPrepare = new For<IDragTarget>((target, pointer) => target.OnDragPrepare(pointer));
    public static readonly UIEvent DragBegin = new For<IDragTarget>((target, pointer) => target.OnDragBegin(pointer));
    public static readonly UIEvent Drag = new For<IDragTarget>((target, pointer) => target.OnDrag(pointer));
    public static readonly UIEvent DragEnd = new For<IDragTarget>((target, pointer) => target.OnDragEnd(pointer));
    public static readonly UIEvent Wheel = new For<IWheelTarget>((target, pointer) => target.OnWheel(pointer));
    public static readonly UIEvent Select = new For<ISelectTarget>((target, _) => target.OnSelect());
    public static readonly UIEvent Deselect = new For<ISelectTarget>((target, _) => target.OnDeselect());
    /// <summary>
    /// The listener gets only the direction, which the sender must have put in Delta.
    /// </summary>
    public static readonly UIEvent Move = new For<IMoveTarget>((target, pointer) => target.OnMove(pointer.Delta));
    public static readonly UIEvent Submit = new For<ISubmitTarget>((target, _) => target.OnSubmit());

    /// <summary>
    /// Private, so only types nested in here, such as For, can derive from it.
    /// </summary>
    private UIEvent()
    {
    }

    /// <summary>
    /// Hands the event to the running components of this object alone that take it. One that throws is logged and the
    /// others still hear it. An absent object hears nothing.
    /// </summary>
    public void Send(SceneObject? receiver, PointerEvent pointer = default)
    {
        if (!receiver.IsAlive())
            return;

        foreach (Component component in receiver.Components)
        {
            try
            {
                // Asked just before each delivery, so a component that an earlier listener has
                // stopped is passed over.
                if (IsTakenBy(component))
                    Deliver(component, pointer);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>The object itself or its nearest ancestor that has a running component to take this event.</summary>
    public SceneObject? FindReceiver(SceneObject? start)
    {
        // Each kind climbs on its own, so one start can give different objects: from a label in a
        // button in a list, Click may find the button and Drag the list. A stopped component does
        // not end the climb.
        for (Transform? node = start.IsAlive() ? start.Transform : null; node is not null; node = node.Parent)
        {
            foreach (Component component in node.SceneObject.Components)
            {
                if (IsTakenBy(component))
                    return node.SceneObject;
            }
        }

        return null;
    }

    private protected abstract bool IsTakenBy(Component component);

    /// <summary>
    /// Call it only after IsTakenBy has returned true, since the cast in For throws on a component
    /// of another type.
    /// </summary>
    private protected abstract void Deliver(Component component, PointerEvent pointer);

    private sealed class For<T>(Action<T, PointerEvent> call) : UIEvent
        where T : class
    {
        /// <summary>
        /// IsRunning belongs to Behaviour, so a component that implements T without being a
        /// Behaviour receives nothing.
        /// </summary>
        private protected override bool IsTakenBy(Component component) => component is T and Behaviour { IsRunning: true };

        /// <summary>
        /// The detour through object is needed because C# has no direct cast from Component to an
        /// unrelated type parameter.
        /// </summary>
        private protected override void Deliver(Component component, PointerEvent pointer) => call((T)(object)component, pointer);
    }
}
