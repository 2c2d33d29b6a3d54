/*
 * Fills a template from a parsed glTF model in four steps that depend on their order. Meshes and
 * their materials are made first, then the scene's nodes become objects, depth first. Renderers
 * follow, looking up both the meshes and the objects, and the clips come last, from the finished
 * map of nodes to transforms.
 */
using Gltf = SharpGLTF.Schema2;

namespace Vorn.Engine;

/// <summary>Builds a model's nodes as objects below a template's root.</summary>
internal sealed class ModelReader(ImportContext context, ObjectTemplate template)
{
    private readonly ModelMaterials materials = new(context);
    private readonly Dictionary<(Gltf.Mesh, Gltf.Skin?), (Mesh, Material[])> meshes = [];
    private readonly Dictionary<Gltf.Node, Transform> objects = [];

    public void Read(Gltf.ModelRoot model)
    {
        // Bind poses belong to our meshes but to glTF's skins, so a mesh that several skins use is made once for each.
        foreach (var mesh in model.LogicalMeshes)
        {
            // A mesh used by nodes with skins A, A and none is made twice, once for A and once
            // unskinned. One that no node uses still gets a single unskinned copy.
            var users = model.LogicalNodes.Where(node => node.Mesh == mesh);
            foreach (var skin in users.Select(node => node.Skin).DefaultIfEmpty().Distinct())
                meshes[(mesh, skin)] = ReadMesh(mesh, skin);
        }

        // Without a default scene the first one is taken, and without any scene the nodes that
        // have no parent. Nodes outside the chosen scene get no object.
        var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault();
        foreach (var node in scene?.VisualChildren ?? model.LogicalNodes.Where(node => node.VisualParent == null))
            ReadNode(node, template.Root);

        // Renderers wait until every node has its object, because a skin's joints may come later
        // in the tree than the node that uses them.
        foreach (var node in objects.Keys.Where(node => node.Mesh != null))
            AddRenderer(node);

        var clips = new ModelClips(objects);
        foreach (var animation in model.LogicalAnimations)
            context.AddSubAsset(clips.Convert(animation));
    }

    /// <summary>The name in the file, or else one like "Mesh2".</summary>
    public static string NameOf(Gltf.LogicalChildOfRoot part) =>
        string.IsNullOrEmpty(part.Name) ? $"{part.GetType().Name}{part.LogicalIndex}" : part.Name;

    private (Mesh, Material[]) ReadMesh(Gltf.Mesh source, Gltf.Skin? skin)
    {
        var builder = new ModelMeshBuilder();
        var used = new List<Material>();
        foreach (var primitive in source.Primitives)
        {
            // A material is added only with a sub-mesh, so both lists keep the same order and
            // length when a primitive of points or lines is left out.
            if (builder.Add(primitive))
                used.Add(materials.For(primitive.Material));
        }

        var mesh = context.AddSubAsset(builder.Build(NameOf(source)));
        if (skin != null)
            builder.Bind(mesh, skin);

        return (mesh, [.. used]);
    }

    private void ReadNode(Gltf.Node node, SceneObject parent)
    {
        // Clips find objects by path, so in a model that has any, siblings may not share a name.
        string name = NameOf(node);
        // Of two siblings named "Arm", the first keeps its name and the second, if its index is 7,
        // becomes "Arm.7".
        if (node.LogicalParent.LogicalAnimations.Count > 0 && parent.Transform.Find(name) != null)
            name = $"{name}.{node.LogicalIndex}";

        var made = template.AddObject(name, parent);
        var pose = node.LocalTransform.GetDecomposed();
        made.Transform.LocalPosition = GltfSpace.Point(pose.Translation);
        made.Transform.LocalRotation = GltfSpace.Rotation(pose.Rotation);
        made.Transform.LocalScale = pose.Scale;
        objects[node] = made.Transform;

        foreach (var child in node.VisualChildren)
            ReadNode(child, made);
    }

    private void AddRenderer(Gltf.Node node)
    {
        var owner = objects[node].SceneObject;
        if (node.Skin == null)
        {
            var rigid = owner.AddComponent<MeshRenderer>();
            (rigid.Mesh, rigid.Materials) = meshes[(node.Mesh, null)];
            return;
        }

        var skinned = owner.AddComponent<SkinnedRenderer>();
        (skinned.Mesh, skinned.Materials) = meshes[(node.Mesh, node.Skin)];
        // The joints stay in the skin's order, which the bind poses set by ModelMeshBuilder.Bind
        // share. A joint without an object leaves an empty entry, so those after it keep their
        // indices.
        skinned.Bones = [.. node.Skin.Joints.Select(objects.GetValueOrDefault)];
    }
}
