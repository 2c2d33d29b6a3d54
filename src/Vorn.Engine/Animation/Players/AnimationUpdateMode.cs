namespace Vorn.Engine;

/// <summary>The clock that moves an animation on.</summary>
public enum AnimationUpdateMode
{
    /// <summary>Game time, once a frame.</summary>
    Normal,

    /// <summary>Game time, with each physics step.</summary>
    Physics,

    /// <summary>Real time, once a frame: it plays on while the game is paused.</summary>
    Unscaled,
}
