namespace Vorn.Engine;

/// <summary>A way into a state, taken as soon as all its conditions hold and its exit time, if any, has come.</summary>
/// <param name="To">The index of the state.</param>
/// <param name="ExitTime">In lengths of the state being left.</param>
/// <param name="Fade">In seconds.</param>
internal sealed record StateTransition(int To, TransitionCondition[] Conditions, float? ExitTime, float Fade);
