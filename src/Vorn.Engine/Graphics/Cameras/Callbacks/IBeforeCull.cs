namespace Vorn.Engine;

/// <summary>A running behaviour that hears when the camera on its own object is about to render.</summary>
public interface IBeforeCull
{
    /// <summary>The camera and the scene may still be changed.</summary>
    void OnBeforeCull(Camera camera);
}
