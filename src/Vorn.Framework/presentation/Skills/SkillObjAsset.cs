namespace Vorn.Framework;

/// <summary>A clip that spawns an effect object at an anchor. The object lasts until the play ends.</summary>
public sealed class SkillObjAsset : ClipAsset
{
    public ObjectTemplate? fxObj;

    /// <summary>Whether the object stays attached to the anchor.</summary>
    public bool follow;

    /// <summary>A name among the director's bindings. Where it is not bound, the object has the template's own pose.</summary>
    public string? anchor;

    public int skillId;

    /// <summary>The name of the object that <see cref="anchor"/> last led to.</summary>
    [NotSerialised]
    public string? anchorFixer;

    public override SkillObjBehavior CreatePlayable(TimelineGraph graph, SceneObject owner)
    {
        var resolved = graph.Resolve(anchor)?.Transform;
        anchorFixer = resolved?.Name ?? anchorFixer;
        return new SkillObjBehavior { fxObj = fxObj, anchor = resolved, followHost = follow };
    }
}
