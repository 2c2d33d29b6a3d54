/*
 * Takes one animator through its controller's states. Advance moves the blend on and then takes at
 * most one due transition; JumpTo and FadeTo change the state at once, for scripts and transitions
 * alike. None of these calls a behaviour: they queue notices, which Notify hands out in order, so
 * a callback can change the state without breaking into a step. Values and Behaviours are matched
 * by index to the controller's arrays.
 */
namespace Vorn.Engine;

/// <summary>One animator's run of a controller: its parameters, its states and its copies of their behaviours.</summary>
internal sealed class StateMachine
{
    private readonly AnimationController controller;
    private readonly Queue<(AnimationState State, bool Entered)> notices = new();

    public StateMachine(AnimationController controller)
    {
        this.controller = controller;
        Values = new double[controller.Parameters.Length];
        Behaviours = Array.ConvertAll(controller.States, state => Array.ConvertAll(state.Behaviours, Copy));
        // The blend must hold a state before anything reads its Current or Newest, and this puts
        // the first one in.
        Reset();
    }

    public StateBlend Blend { get; } = new();

    /// <summary>In step with the controller's parameters.</summary>
    public double[] Values { get; }

    /// <summary>In step with the controller's states.</summary>
    public StateBehaviour[][] Behaviours { get; }

    /// <summary>Starts over, without telling the states that are left.</summary>
    public void Reset()
    {
        for (int i = 0; i < Values.Length; i++)
            Values[i] = controller.Parameters[i].Initial;

        Blend.JumpTo(controller.States[0], 0);
        notices.Clear();
        notices.Enqueue((controller.States[0], true));
    }

    public void JumpTo(AnimationState state, float progress)
    {
        // Being sent elsewhere before its first update, an animator has never really been where it stood.
        bool unannounced = notices.Count == 1 && !Blend.IsFading && notices.Peek() == (Blend.Current, true);
        // A Play right after Reset finds only the first state's entry waiting. Dropping it means
        // that state gets neither OnEnter nor OnExit.
        if (unannounced)
            notices.Clear();
        else
            notices.Enqueue((Blend.Current, false));

        // In a fade both states have been announced as entered, so the one fading in must be told
        // as well as the one being left.
        if (Blend.IsFading)
            notices.Enqueue((Blend.Newest, false));

        Blend.JumpTo(state, progress);
        notices.Enqueue((state, true));
    }

    public void FadeTo(AnimationState state, float seconds)
    {
        // Written as a negation so that NaN jumps too. A length of 0 would make the blend divide 0
        // by 0 for its weight.
        if (!(seconds > 0))
        {
            JumpTo(state, 0);
            return;
        }

        // When C interrupts a fade from A to B, A gets its exit now, and B becomes Current and
        // gets its own when the fade to C ends. This must come before Blend.FadeTo, which changes
        // Current.
        if (Blend.IsFading)
            notices.Enqueue((Blend.Current, false));

        Blend.FadeTo(state, seconds);
        notices.Enqueue((state, true));
    }

    public void Advance(float seconds, List<ClipEvent> passed)
    {
        if (Blend.Advance(seconds, Values, passed) is { } left)
            notices.Enqueue((left, false));

        // Transitions from any state may interrupt a fade; a state's own wait until it is over.
        // Leaving out the newest state stops a condition that still holds from restarting it in
        // every update.
        if (!TryTake(controller.FromAnyState, except: Blend.Newest) && !Blend.IsFading)
            TryTake(Blend.Current.Transitions, except: null);
    }

    /// <summary>Tells the behaviours what has happened so far. What they cause in turn waits for the next call.</summary>
    public void Notify(Animator animator)
    {
        // Runs is asked before each notice, because a callback may have disabled the animator or
        // replaced its controller.
        for (int due = notices.Count; due > 0 && animator.Runs(this) && notices.TryDequeue(out var notice); due--)
        {
            foreach (var behaviour in Behaviours[notice.State.Index])
                Log.Guard(static call => Tell(call.behaviour, call.animator, call.notice), (behaviour, animator, notice));
        }
    }

    private static void Tell(StateBehaviour behaviour, Animator animator, (AnimationState State, bool Entered) notice)
    {
        if (notice.Entered)
            behaviour.OnEnter(animator, notice.State);
        else
            behaviour.OnExit(animator, notice.State);
    }

    private static StateBehaviour Copy(StateBehaviour original) =>
        (StateBehaviour)Codec.Require(original.GetType()).Copy(original, CopyMap.None)!;

    private bool TryTake(StateTransition[] transitions, AnimationState? except)
    {
        foreach (var transition in transitions)
        {
            var target = controller.States[transition.To];
            if (target == except || !IsDue(transition))
                continue;

            // Triggers are used up only once the whole transition is due, so one that fails on
            // another condition leaves them set.
            foreach (var condition in transition.Conditions)
            {
                if (controller.Parameters[condition.Parameter].Kind == ParameterKind.Trigger)
                    Values[condition.Parameter] = 0;
            }

            FadeTo(target, transition.Fade);
            return true;
        }

        return false;
    }

    private bool IsDue(StateTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (!condition.HoldsFor(Values[condition.Parameter]))
                return false;
        }

        return transition.ExitTime is not { } mark || Blend.CurrentPlayhead.HasReached(mark);
    }
}
