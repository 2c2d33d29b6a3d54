namespace Vorn.Framework;

/// <summary>Overwrites the parameter "state" as its state is entered, so that a one-off action is not repeated.</summary>
public sealed class ResetStateOnEnter : StateBehaviour
{
    public int resetID;

    protected override void OnEnter(Animator animator, AnimationState state) =>
        animator.SetInteger(Avatar.StateParameter, resetID);
}
