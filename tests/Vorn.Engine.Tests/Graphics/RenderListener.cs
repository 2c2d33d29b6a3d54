/*
 * Notes each render callback in a list, then runs a replaceable action, so tests can check
 * callback order or do work in mid-render.
 */
namespace Vorn.Engine.Tests;

internal sealed class RenderListener : Behaviour, IWillRender, IImageEffect
{
    /// <summary>
    /// Settable so that several listeners can write to one list and show their order.
    /// </summary>
    public List<string> Heard { get; set; } = [];

    public Action<Camera>? WillRender { get; set; }

    public Action<RenderTarget, RenderTarget> Effect { get; set; } = Drawing.Blit;

    public void OnWillRender(Camera camera)
    {
        Heard.Add("will");
        WillRender?.Invoke(camera);
    }

    public void OnRenderImage(RenderTarget source, RenderTarget destination)
    {
        Heard.Add("effect");
        Effect(source, destination);
    }
}
