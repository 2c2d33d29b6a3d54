namespace Vorn.Engine;

/// <summary>
/// Code that a controller's file puts on a state, by type name and with its members. Each animator has copies of its own.
/// The callbacks run in the animator's update, never inside a call to it, and may do anything to it.
/// </summary>
public abstract class StateBehaviour
{
    /// <summary>When the state starts to play, which in a cross-fade is at the beginning.</summary>
    protected internal virtual void OnEnter(Animator animator, AnimationState state)
    {
    }

    /// <summary>When the state gives way to another, which in a cross-fade is at the end.</summary>
    protected internal virtual void OnExit(Animator animator, AnimationState state)
    {
    }
}
