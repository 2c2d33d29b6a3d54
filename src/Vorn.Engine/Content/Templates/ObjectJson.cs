/*
 * Reads an object's JSON nodes without making any object: which keys are allowed, which component
 * a key names and which assets are referred to. TreeBuilder relies on the same checks and lists
 * while it builds, while ListReferences walks the whole tree for an importer.
 */
namespace Vorn.Engine;

/// <summary>The shape of an object in a scene or template file, as far as it can be told without building one.</summary>
internal static class ObjectJson
{
    /// <summary>
    /// An override alters a child that already exists, so it may add components and children but
    /// not name a template.
    /// </summary>
    private static readonly string[] OverrideKeys =
        ["name", "id", "active", "layer", "tag", "position", "rotation", "scale", "components", "children"];

    private static readonly string[] ObjectKeys = [.. OverrideKeys, "template", "overrides"];

    public static void CheckKeys(ContentNode node, bool isOverride) => node.AllowOnly(isOverride ? OverrideKeys : ObjectKeys);

    public static IEnumerable<ContentNode> Components(ContentNode node) => node.Find("components")?.Members ?? [];

    public static IEnumerable<ContentNode> Children(ContentNode node) => node.Find("children")?.Items ?? [];

    public static IEnumerable<ContentNode> Overrides(ContentNode node) => node.Find("overrides")?.Members ?? [];

    /// <summary>What a component's key means: "Light" is the object's first light, "Light#2" its second.</summary>
    public static (Type Type, int Index) Identify(ContentNode component)
    {
        // "Light#2" splits into "Light" and "2" and gives index 1; "Light#0" and "Light#x" are
        // refused.
        string[] parts = component.Key.Split('#', 2);
        Type type = ContentAssemblies.FindComponent(parts[0])
            ?? throw component.Error($"there is no component type \"{parts[0]}\" (the case matters)");

        if (parts.Length == 1)
            return (type, 0);
        return int.TryParse(parts[1], out int ordinal) && ordinal >= 1
            ? (type, ordinal - 1)
            : throw component.Error("expected a number from 1 up after the \"#\"");
    }

    /// <summary>
    /// Recurs through overrides and children alike. The list is built in full before it is
    /// returned, so an unknown component type anywhere below throws at the call, not during
    /// enumeration.
    /// </summary>
    public static IEnumerable<AssetReference> ListReferences(ContentNode node)
    {
        CheckKeys(node, isOverride: false);
        return
        [
            .. node.Find("template")?.ListReferences<ObjectTemplate>() ?? [],
            .. Components(node).SelectMany(component => TypeModel.Of(Identify(component).Type).ListReferences(component)),
            .. Overrides(node).Concat(Children(node)).SelectMany(ListReferences),
        ];
    }
}
