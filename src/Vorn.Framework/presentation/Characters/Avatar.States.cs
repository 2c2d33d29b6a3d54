namespace Vorn.Framework;

public sealed partial class Avatar
{
    internal const string StateParameter = "state";
    private const string SpeedParameter = "speedmul";

    /// <summary>The state id that was last asked for, which need not be the one that plays.</summary>
    public int m_state;

    private readonly Dictionary<int, int> State2HashMap = [];
    private readonly Dictionary<int, int> Hash2StateMap = [];

    private Animator? m_Animator { get => field.OrNull(); set; }

    /// <summary>Gives a state an id.</summary>
    /// <param name="statename">Its full path, such as "Base Layer.idle".</param>
    public void AddStateHashMap(int state, string statename)
    {
        int hash = Animator.Hash(statename);
        State2HashMap[state] = hash;
        Hash2StateMap[hash] = state;
    }

    /// <summary>Sets the parameter "state" and, unless the time is negative, jumps to that point of the state.</summary>
    public void PlayAnimation(int trigger_id, float normalizedTime)
    {
        if (RequestState(trigger_id) is { } hash && normalizedTime >= 0)
            m_Animator!.Play(hash, normalizedTime);
    }

    /// <summary>Sets the parameter "state" and fades to the state, over so many lengths of the one that is left.</summary>
    public void CrossFade(int trigger_id, float normalizedTime)
    {
        if (RequestState(trigger_id) is { } hash)
            m_Animator!.CrossFade(hash, normalizedTime);
    }

    /// <summary>The id of the current state; -1 if it has none.</summary>
    public int GetCurrentAnimatorState() =>
        m_Animator?.CurrentState is { } state ? Hash2StateMap.GetValueOrDefault(state.PathHash, -1) : -1;

    /// <summary>How far the current state has played, in lengths of its clip.</summary>
    public float GetAnimationTime() => m_Animator?.NormalisedTime ?? 0;

    /// <summary>Sets the parameter "speedmul", which only the states that name it follow.</summary>
    public void SetAnimatorSpeed(float speed) => m_Animator?.SetFloat(SpeedParameter, speed);

    public float GetAnimatorSpeed() => m_Animator?.GetFloat(SpeedParameter) ?? 1;

    public void SetAnimatorUpdateMode(AnimationUpdateMode mode) => m_Animator?.UpdateMode = mode;

    /// <summary>
    /// Gives the skin a controller, and starts listening to its <see cref="AnimationSM"/> behaviours. The clip queries know
    /// of it only after <see cref="InitAnimationInfo"/>.
    /// </summary>
    public void SetDynamicAnimator([DestroyedAsNil] AnimationController? runtimeanimator)
    {
        if (!runtimeanimator.IsAlive())
            LogMgr.LogError("Error lua call set dynamic animator fail ");

        if (m_Animator is not { } animator)
            return;

        animator.Controller = runtimeanimator;
        foreach (AnimationSM reporter in animator.GetBehaviours<AnimationSM>())
            (reporter.EnterStateCallback, reporter.ExitStateCallback) = (OnEnterState, OnExitState);
    }

    private void AdoptAnimator(SceneObject skin)
    {
        Animator animator = m_Animator = skin.GetOrAddComponent<Animator>();
        animator.Enabled = true;
        animator.Culling = AnimatorCulling.AlwaysAnimate;
        InitAnimationInfo();
    }

    /// <summary>Writes the id to the animator. Gives the state's hash if that was possible and the id is registered.</summary>
    private int? RequestState(int id)
    {
        if (m_Animator is not { SceneObject.ActiveSelf: true } animator)
            return null;

        m_state = id;
        animator.SetInteger(StateParameter, id);
        return State2HashMap.TryGetValue(id, out int hash) ? hash : null;
    }

    private void OnEnterState(int hash) => Report(hash, EnterAnimationStateCb);

    private void OnExitState(int hash) => Report(hash, ExitAnimationStateCb);

    private void Report(int hash, Action<int>? callback)
    {
        if (Hash2StateMap.TryGetValue(hash, out int id))
            callback?.Invoke(id);
    }
}
