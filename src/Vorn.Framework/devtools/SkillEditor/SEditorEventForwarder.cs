namespace Vorn.Framework;

/// <summary>
/// Put on the object that a skill's timeline binds, it hands the skill's events to the skill editor, which passes them to
/// its scripts.
/// </summary>
public sealed class SEditorEventForwarder : Component, ISkillEventReceiver
{
    public void OnEventReceive(string msg, float duration, string? strParam, int intParam, float floatParam) =>
        SEditorCore.Instance.OnEventReceive(msg, duration, strParam, intParam, floatParam);
}
