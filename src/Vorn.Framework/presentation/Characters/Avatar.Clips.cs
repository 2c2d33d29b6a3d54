namespace Vorn.Framework;

public sealed partial class Avatar
{
    private readonly Dictionary<string, AnimationInfo> animationInfoDict = [];

    /// <summary>Reads the controller's clips afresh. Of two clips of one name the first counts.</summary>
    public void InitAnimationInfo()
    {
        animationInfoDict.Clear();
        if (m_Animator?.Controller is not { } controller)
            return;

        foreach (AnimationClip clip in controller.Clips)
            animationInfoDict.TryAdd(clip.Name, new AnimationInfo(clip));
    }

    /// <summary>Seconds; 0 for an unknown clip.</summary>
    public float GetAnimationLength(string? clipName) => InfoOf(clipName)?.animationtime ?? 0;

    public int GetEventCount(string? clipName, int eventId) => InfoOf(clipName)?.CountMap.GetValueOrDefault(eventId) ?? 0;

    public bool HasAnimationEvent(string? clipName, int eventId) => GetEventCount(clipName, eventId) > 0;

    /// <summary>The seconds at which a clip has events with that id; a single 0 if it has none.</summary>
    public float[] GetAnimationEventTime(string? clipName, int eventId) =>
        InfoOf(clipName)?.TimeList.GetValueOrDefault(eventId)?.ToArray() ?? [0];

    public AnimationClip? GetAnimClip(string? clipName) => m_Animator?.Controller?.FindClip(clipName);

    public AnimationClip? GetCurPlayAnimationClip() => m_Animator?.CurrentState?.Clip;

    public string GetCurPlayAnimationClipName() => GetCurPlayAnimationClip()?.Name ?? "";

    private AnimationInfo? InfoOf(string? clipName) =>
        string.IsNullOrEmpty(clipName) ? null : animationInfoDict.GetValueOrDefault(clipName);
}
