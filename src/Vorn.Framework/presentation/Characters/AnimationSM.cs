namespace Vorn.Framework;

/// <summary>Reports that its state is entered or left, by the hash of the state's full path.</summary>
public sealed class AnimationSM : StateBehaviour
{
    public Action<int>? EnterStateCallback;

    public Action<int>? ExitStateCallback;

    protected override void OnEnter(Animator animator, AnimationState state) => EnterStateCallback?.Invoke(state.PathHash);

    protected override void OnExit(Animator animator, AnimationState state) => ExitStateCallback?.Invoke(state.PathHash);
}
