namespace Vorn.Framework;

/// <summary>A clip that announces an event to its track's object, once in each play.</summary>
public class SkillEventAsset : ClipAsset
{
    public SkillEventId eventId;

    /// <summary>The seconds announced with the event; the clip's own length has no part in it.</summary>
    public float skillDuration;

    /// <summary>The behaviour of the latest play.</summary>
    [NotSerialised]
    public SkillEventBehavior? m_eventBehavior;

    public enum SkillEventId
    {
        ATK,
        CastEvent1,
        CastEvent2,
        Video,
        CameraShake,
        CameraTimeline,
        PlaySoundEvent,
        ForwardCast,
        BackCast,
        SkillTimeScaleBegin,
        ImmeMove,
    }

    /// <summary>The name of <see cref="eventId"/>. Setting anything but an exact name throws.</summary>
    public string eventName
    {
        get => eventId.ToString();
        set => eventId = Enum.IsDefined(typeof(SkillEventId), value)
            ? Enum.Parse<SkillEventId>(value)
            : throw new ArgumentException($"Expected one of {string.Join(", ", Enum.GetNames<SkillEventId>())}, got '{value}'.");
    }

    public void SetDuration(double duration) => skillDuration = (float)duration;

    public override SkillEventBehavior CreatePlayable(TimelineGraph graph, SceneObject owner) =>
        m_eventBehavior = new SkillEventBehavior { eventName = eventName, duration = skillDuration };
}
