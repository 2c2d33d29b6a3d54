namespace Vorn.Engine.Tests;

internal sealed class RenderListener : Behaviour, IBeforeCull, IAfterRender, IWillRender, IImageEffect
{
    public List<string> Heard { get; set; } = [];

    public Action<Camera>? WillRender { get; set; }

    public Action<RenderTarget, RenderTarget> Effect { get; set; } = Drawing.Blit;

    public void OnBeforeCull(Camera camera) => Heard.Add("cull");

    public void OnAfterRender(Camera camera) => Heard.Add("after");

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
