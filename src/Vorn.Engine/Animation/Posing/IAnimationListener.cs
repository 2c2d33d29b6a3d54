namespace Vorn.Engine;

/// <summary>A component that wants to know when a clip has set some of its members.</summary>
public interface IAnimationListener
{
    /// <summary>Runs once for each pose, after all of it is in place.</summary>
    void OnAnimated();
}
