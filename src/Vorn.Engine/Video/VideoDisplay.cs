namespace Vorn.Engine;

/// <summary>Shows the picture of the <see cref="VideoPlayback"/> on its object, over all that the cameras drew.</summary>
public sealed class VideoDisplay : Behaviour
{
    /// <summary>Exchanges left and right.</summary>
    public bool mirror;

    protected override void OnEnable() => World.Service<Overlay>().Displays.Add(this);

    protected override void OnDisable() => World.Service<Overlay>().Displays.Remove(this);

    private sealed class Overlay
    {
        private Overlay()
        {
            // Made first, so that the cameras have their turn before this does.
            World.Service<RenderScene>();
            World.Current.Schedule(FrameStage.Render, Draw);
        }

        public List<VideoDisplay> Displays { get; } = [];

        private void Draw()
        {
            foreach (VideoDisplay display in Displays)
                display.GetComponent<VideoPlayback>()?.Picture.Draw(display.mirror);
        }
    }
}
