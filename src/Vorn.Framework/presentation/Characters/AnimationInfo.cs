/*
 * Reads a clip's events once, on construction, so that Avatar's queries by clip name need only
 * dictionary lookups.
 */
namespace Vorn.Framework;

/// <summary>A clip's length, and its "TriggerEvent" events by their id.</summary>
internal sealed class AnimationInfo
{
    public AnimationInfo(AnimationClip clip)
    {
        (this.clip, aniname, animationtime) = (clip, clip.Name, clip.Length);
        foreach (ClipEvent clipEvent in clip.Events)
        {
            // The integer of another function's event is no trigger id and would be counted as
            // one.
            if (clipEvent.Function != nameof(AnimationEvents.TriggerEvent))
                continue;

            if (!TimeList.TryGetValue(clipEvent.Integer, out List<float>? times))
                TimeList[clipEvent.Integer] = times = [];

            times.Add(clipEvent.Time);
            // Rewritten with each event to match the list: id 7 at 0.2 and 0.5 seconds ends as 2.
            // An id without events is in neither map.
            CountMap[clipEvent.Integer] = times.Count;
        }
    }

    public AnimationClip clip { get; }

    public string aniname { get; }

    public float animationtime { get; }

    /// <summary>Seconds, in the clip's order.</summary>
    public Dictionary<int, List<float>> TimeList { get; } = [];

    public Dictionary<int, int> CountMap { get; } = [];
}
