namespace Vorn.Engine;

/// <summary>What an animator does while no camera draws any of its skins.</summary>
public enum AnimatorCulling
{
    AlwaysAnimate,

    /// <summary>States, time and events go on, but nothing is posed. An animator without skins always poses.</summary>
    SkipPose,
}
