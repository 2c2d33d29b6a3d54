namespace Vorn.Engine;

/// <summary>A running behaviour that hears when the camera on its own object has rendered.</summary>
public interface IAfterRender
{
    /// <summary>All is drawn, command lists and image effects included.</summary>
    void OnAfterRender(Camera camera);
}
