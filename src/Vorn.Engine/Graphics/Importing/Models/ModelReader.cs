using Gltf = SharpGLTF.Schema2;

namespace Vorn.Engine;

/// <summary>Builds a model's nodes as objects below a template's root.</summary>
internal sealed class ModelReader(ImportContext context, ObjectTemplate template)
{
    private readonly ModelMaterials materials = new(context);
    private (Mesh Mesh, Material[] Materials)[] meshes = [];

    public void Read(Gltf.ModelRoot model)
    {
        meshes = [.. model.LogicalMeshes.Select(ReadMesh)];

        var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault();
        foreach (var node in scene?.VisualChildren ?? model.LogicalNodes.Where(node => node.VisualParent == null))
            ReadNode(node, template.Root);
    }

    /// <summary>The name in the file, or else one like "Mesh2".</summary>
    public static string NameOf(Gltf.LogicalChildOfRoot part) =>
        string.IsNullOrEmpty(part.Name) ? $"{part.GetType().Name}{part.LogicalIndex}" : part.Name;

    private (Mesh, Material[]) ReadMesh(Gltf.Mesh source)
    {
        var builder = new ModelMeshBuilder();
        var used = new List<Material>();
        foreach (var primitive in source.Primitives)
        {
            if (builder.Add(primitive))
                used.Add(materials.For(primitive.Material));
        }

        return (context.AddSubAsset(builder.Build(NameOf(source))), [.. used]);
    }

    private void ReadNode(Gltf.Node node, SceneObject parent)
    {
        var made = template.AddObject(NameOf(node), parent);
        var pose = node.LocalTransform.GetDecomposed();
        made.Transform.LocalPosition = GltfSpace.Point(pose.Translation);
        made.Transform.LocalRotation = GltfSpace.Rotation(pose.Rotation);
        made.Transform.LocalScale = pose.Scale;

        if (node.Mesh != null)
        {
            var renderer = made.AddComponent<MeshRenderer>();
            (renderer.Mesh, renderer.Materials) = meshes[node.Mesh.LogicalIndex];
        }

        foreach (var child in node.VisualChildren)
            ReadNode(child, made);
    }
}
