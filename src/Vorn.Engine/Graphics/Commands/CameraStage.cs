namespace Vorn.Engine;

/// <summary>The points in a render at which a camera runs command lists, in order.</summary>
public enum CameraStage
{
    /// <summary>The opaque queues and the projectors are drawn; the sky is not.</summary>
    AfterOpaque,

    /// <summary>Reached also by a camera that draws no sky.</summary>
    AfterSky,
    AfterTransparent,
    BeforeImageEffects,
}
