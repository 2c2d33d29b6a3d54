namespace Vorn.Engine;

/// <summary>The callbacks of a <see cref="Behaviour"/>. The three that recur come first: they index its list slots.</summary>
internal enum Callback
{
    FixedTick,
    Tick,
    LateTick,
    Wake,
    Enable,
    Begin,
    ParentChanged,
    FocusGained,
    FocusLost,
    Paused,
    Resumed,
    Quit,
    Disable,
    Destroy,
}
