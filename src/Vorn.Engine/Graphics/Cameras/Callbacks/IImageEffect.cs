namespace Vorn.Engine;

/// <summary>A running behaviour that reworks the picture of the camera on its own object, in the order of components.</summary>
public interface IImageEffect
{
    /// <summary>Must cover <paramref name="destination"/>. Both are as large as the camera's whole target.</summary>
    void OnRenderImage(RenderTarget source, RenderTarget destination);
}
