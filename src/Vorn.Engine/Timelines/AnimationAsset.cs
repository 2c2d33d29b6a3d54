namespace Vorn.Engine;

/// <summary>Plays an animation clip, without its events. Past its length it loops or holds, as the clip itself says.</summary>
public sealed class AnimationAsset : ClipAsset
{
    public AnimationClip? Clip { get; set; }

    /// <summary>Where in the animation clip to begin, in seconds.</summary>
    public float Offset { get; set; }

    public float Speed { get; set; } = 1;

    public override ClipBehaviour CreatePlayable(TimelineGraph graph, SceneObject owner) => new Poser(this, graph);

    private sealed class Poser(AnimationAsset asset, TimelineGraph graph) : ClipBehaviour
    {
        protected internal override void OnProcess(ClipFrame frame)
        {
            if (frame.Bound is not { } target || asset.Clip is not { IsDestroyed: false } clip)
                return;

            double progress = (asset.Offset + frame.Time * asset.Speed) / Playhead.LengthOf(clip);
            new Playhead(clip, clip.Loops, progress).AddTo(graph.TakeOverPose(target), frame.Weight);
        }
    }
}
