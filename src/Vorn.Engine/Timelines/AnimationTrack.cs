namespace Vorn.Engine;

/// <summary>Poses its object and those below it. Clips that overlap are blended by their weights.</summary>
public sealed class AnimationTrack : TimelineTrack
{
    protected internal override Type ClipType => typeof(AnimationAsset);
}
