/*
 * Turns JSON nodes into dormant trees in two passes. Create copies a node's template or makes an
 * empty object, and Describe applies the node's values, going through overrides itself and back to
 * Create for children. Meanwhile the roots, the ids and the components with their JSON collect in
 * the builder's fields. Build then reads the component fields, and Resolve turns each reference
 * into an object of the file or an asset from the import context. Each Build call has its own
 * builder.
 */
using System.Text.Json;

namespace Vorn.Engine;

/// <summary>
/// Builds dormant trees from the objects of a file. Every object and component is made before any field is set, so that a
/// reference may point anywhere in the file.
/// </summary>
internal sealed class TreeBuilder
{
    private readonly ImportContext context;
    private readonly LocalIds ids = new();
    private readonly List<SceneObject> roots = [];
    private readonly List<(Component Component, ContentNode Fields)> components = [];

    private TreeBuilder(ImportContext context) => this.context = context;

    /// <summary>One tree for each node. If the file is malformed, nothing is left behind.</summary>
    /// <param name="rootName">The name of a root that gives none.</param>
    public static List<SceneObject> Build(ImportContext context, IEnumerable<ContentNode> nodes, string? rootName = null)
    {
        var builder = new TreeBuilder(context);
        try
        {
            foreach (ContentNode node in nodes)
                builder.Create(node, null, rootName);

            foreach ((Component component, ContentNode fields) in builder.components)
                TypeModel.Of(component.GetType()).Read(fields.ResolvedBy(builder.Resolve), component);
            return builder.roots;
        }
        catch
        {
            builder.roots.ForEach(root => root.DestroyNow());
            throw;
        }
    }

    private static void Place(Transform transform, ContentNode node)
    {
        if (node.Find("position") is { } position)
            transform.LocalPosition = position.As<Vector3>();
        if (node.Find("rotation") is { } rotation)
            transform.LocalRotation = rotation.As<Quaternion>();
        // A single number scales evenly: 2 becomes (2, 2, 2).
        if (node.Find("scale") is { } scale)
            transform.LocalScale = scale.Kind == JsonValueKind.Number ? new Vector3(scale.As<float>()) : scale.As<Vector3>();
    }

    private static int ReadLayer(ContentNode node)
    {
        // A name and a number pass the same range check below, so neither can yield a layer
        // outside 0 to Layers.Count - 1.
        int layer = node.Kind == JsonValueKind.String ? Layers.IndexOf(node.AsString()) : node.As<int>();
        return layer is >= 0 and < Layers.Count ? layer : throw node.Expected($"a layer's name or a number below {Layers.Count}");
    }

    private static Component FindOrAdd(SceneObject item, ContentNode node)
    {
        (Type type, int index) = ObjectJson.Identify(node);
        // Only the exact type counts, so a derived component does not shift the numbering. With
        // two present, "#2" is index 1 and finds the second, "#3" is index 2 and adds a third, and
        // "#4" is refused because it would leave a gap.
        Component[] present = [.. item.GetComponents<Component>().Where(component => component.GetType() == type)];
        if (index > present.Length)
            throw node.Error($"the object has {present.Length} of this type, the next is \"{type.Name}#{present.Length + 1}\"");

        try
        {
            return index < present.Length ? present[index] : item.AddComponent(type);
        }
        catch (Exception refusal) when (refusal is not ContentException)
        {
            // Reported against the node, so that a component which refuses to be added shows up as
            // an error in the content; the base exception gives the actual reason.
            throw node.Error(refusal.GetBaseException().Message, refusal);
        }
    }

    private void Create(ContentNode node, Transform? parent, string? name)
    {
        ObjectJson.CheckKeys(node, isOverride: false);

        // The template is copied, so what the file changes below does not reach the template asset
        // itself.
        SceneObject item = node.Get<ObjectTemplate?>("template", null) is { } template
            ? template.Root.CopyDormant()
            : SceneObject.CreateDormant("Object");
        item.Transform.SetParent(parent, keepWorldPose: false);
        // Listed before Describe can throw, so that Build also destroys a half-described tree.
        // Children are not listed, as they hang below a root.
        if (parent is null)
            roots.Add(item);

        // Describe still puts the node's own "name" over this. Without either, the name of the
        // template's root or "Object" stays; children always pass null.
        item.Name = name ?? item.Name;
        Describe(item, node);
    }

    private void Describe(SceneObject item, ContentNode node)
    {
        item.Name = node.Find("name")?.AsString() ?? item.Name;
        item.Tag = node.Find("tag")?.AsString() ?? item.Tag;
        item.Layer = node.Find("layer") is { } layer ? ReadLayer(layer) : item.Layer;
        item.SetActive(node.Get("active", item.ActiveSelf));
        // Override targets come through here too and so can be referred to directly. A template
        // child that the file does not mention is reached only by a path such as "#id/Child".
        ids.Add(item, node.Find("id"));

        foreach (ContentNode fields in ObjectJson.Components(node))
            components.Add((FindOrAdd(item, fields), fields));
        Place(item.Transform, node);

        // All are looked up before any is applied, so that renaming a child does not change the paths below it.
        foreach ((SceneObject child, ContentNode changes) in ObjectJson.Overrides(node).Select(Target).ToArray())
        {
            ObjectJson.CheckKeys(changes, isOverride: true);
            Describe(child, changes);
        }

        // Created after the overrides are looked up, so an override's path can only lead to what
        // the template brought, not to a child added here.
        foreach (ContentNode child in ObjectJson.Children(node))
            Create(child, item.Transform, null);

        (SceneObject, ContentNode) Target(ContentNode changes) =>
            (item.Transform.Find(changes.Key)?.SceneObject ?? throw changes.Error("the template has no such child"), changes);
    }

    private EngineObject Resolve(ContentNode reference, Type type)
    {
        if (ReferenceCodec.IsLocal(reference))
            return ids.Resolve(reference, type);

        // Scene objects and components can be meant only by a local reference; other types are
        // left to the import context.
        bool isPartOfTree = type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component));
        return isPartOfTree ? throw reference.Expected("\"#\" and an object's id or name") : context.Resolve(reference, type);
    }
}
