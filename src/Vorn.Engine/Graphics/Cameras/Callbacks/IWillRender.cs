namespace Vorn.Engine;

/// <summary>A running behaviour that hears when a camera has the renderer on its own object in view.</summary>
public interface IWillRender
{
    /// <summary>Once for each render of each such camera, before it draws anything. Other cameras may be rendered here.</summary>
    void OnWillRender(Camera camera);
}
