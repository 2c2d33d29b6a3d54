/*
 * Looks up the ISkillEventReceiver on the bound object and hands it the event once, or logs an
 * error if there is none.
 */
namespace Vorn.Framework;

/// <summary>Announces its event in the first frame that finds an object bound to its track.</summary>
public sealed class SkillEventBehavior : ClipBehaviour
{
    public string eventName = "";
    public float duration;
    public ISkillEventReceiver? eventReceiver;
    public string? strParam;
    public int intParam;
    public float floatParam;

    private bool m_triggered;

    public void NotifyEvent()
    {
        // An interface reference to a destroyed component is not null, so the engine's own mark is
        // checked as well.
        if (eventReceiver is null or EngineObject { IsDestroyed: true })
            SkillSys.LogError("No Event Receiver attached, please take a look! the event triggered is " + eventName);
        else
            eventReceiver.OnEventReceive(eventName, duration, strParam, intParam, floatParam);
    }

    protected override void OnProcess(ClipFrame frame)
    {
        if (frame.Bound == null || m_triggered)
            return;

        // Set before the lookup, so a missing receiver is logged once rather than in each frame,
        // and a receiver that throws is not called again.
        m_triggered = true;
        eventReceiver = frame.Bound.GetComponent<ISkillEventReceiver>();
        NotifyEvent();
    }
}
