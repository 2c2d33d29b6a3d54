namespace Vorn.Framework;

/// <summary>A component that hears the skill events of the timeline tracks bound to its object.</summary>
public interface ISkillEventReceiver
{
    /// <param name="msg">The name of a <see cref="SkillEventAsset.SkillEventId"/>.</param>
    void OnEventReceive(string msg, float duration, string? strParam, int intParam, float floatParam);
}
