namespace Vorn.Engine;

public static class Primitives
{
    /// <summary>The world's shared mesh of that shape.</summary>
    public static Mesh MeshOf(PrimitiveShape shape) => Resources.Require<Mesh>($"Meshes/{shape}");

    /// <summary>A new object that draws the shape, in plain lit white unless a material is given.</summary>
    public static MeshRenderer Create(PrimitiveShape shape, Material? material = null)
    {
        var renderer = new SceneObject(shape.ToString()).AddComponent<MeshRenderer>();
        renderer.Mesh = MeshOf(shape);
        renderer.Material = material ?? Resources.Require<Material>("Materials/Default");
        return renderer;
    }
}
