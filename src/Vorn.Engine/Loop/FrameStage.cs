namespace Vorn.Engine;

/// <summary>The stages of a frame, in the order they run.</summary>
public enum FrameStage
{
    Input,
    UIEvents,
    Begin,

    /// <summary>Runs once for each fixed step that has come due, after the behaviours' fixed ticks.</summary>
    Physics,

    Tick,

    /// <summary>Routines, then awaits, then delayed calls.</summary>
    Routines,

    Tweens,
    Timelines,
    Animation,
    Particles,
    LateTick,
    Layout,
    Render,
    EndOfFrame,
    Present,
    Destruction,
}
