/*
 * Extends the announced event with a text, an integer and a float: the base builds the behaviour,
 * and CreatePlayable then copies in the values that the clip holds at that moment.
 */
namespace Vorn.Framework;

public sealed class SkillEventAssetWithParams : SkillEventAsset
{
    public string? strParam;
    public int intParam;
    public float floatParam;

    public override SkillEventBehavior CreatePlayable(TimelineGraph graph, SceneObject owner)
    {
        var behaviour = base.CreatePlayable(graph, owner);
        (behaviour.strParam, behaviour.intParam, behaviour.floatParam) = (strParam, intParam, floatParam);
        return behaviour;
    }
}
