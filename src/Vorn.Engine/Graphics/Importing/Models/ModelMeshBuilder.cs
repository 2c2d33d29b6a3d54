using Gltf = SharpGLTF.Schema2;

namespace Vorn.Engine;

/// <summary>Joins the primitives of a glTF mesh into one mesh, with a sub-mesh for each.</summary>
internal sealed class ModelMeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Colour32> colours = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Vector2> uv2s = [];
    private readonly List<Vector4> bones = [];
    private readonly List<Vector4> weights = [];
    private readonly List<int> indices = [];
    private readonly List<IndexRange> subMeshes = [];

    /// <summary>False for a primitive without triangles, such as points and lines, which is left out.</summary>
    public bool Add(Gltf.MeshPrimitive primitive)
    {
        var accessor = primitive.GetVertexAccessor("POSITION");
        if (accessor == null || primitive.DrawPrimitiveType < Gltf.PrimitiveType.TRIANGLES)
            return false;

        // Mirroring the model turns it inside out, unless the corners of each triangle are reversed too.
        int[] corners = [.. primitive.GetTriangleIndices().SelectMany(triangle => (int[])[triangle.A, triangle.C, triangle.B])];

        // Without normals a model is to look faceted, so its triangles cannot share vertices.
        var given = primitive.GetVertexAccessor("NORMAL")?.AsVector3Array();
        int[] vertices = given == null ? corners : [.. Enumerable.Range(0, accessor.Count)];
        int[] triangles = given == null ? [.. Enumerable.Range(0, corners.Length)] : corners;

        var source = accessor.AsVector3Array();
        Vector3[] points = [.. vertices.Select(vertex => GltfSpace.Point(source[vertex]))];
        int first = positions.Count;

        var tints = primitive.GetVertexAccessor("COLOR_0")?.AsColorArray();
        Append(colours, tints, vertices, tint => GltfSpace.Colour(tint), Colour32.White);
        Append(uvs, primitive.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array(), vertices, GltfSpace.Uv, default);
        Append(uv2s, primitive.GetVertexAccessor("TEXCOORD_1")?.AsVector2Array(), vertices, GltfSpace.Uv, default);
        Append(bones, primitive.GetVertexAccessor("JOINTS_0")?.AsVector4Array(), vertices, four => four, default);
        Append(weights, primitive.GetVertexAccessor("WEIGHTS_0")?.AsVector4Array(), vertices, four => four, default);
        normals.AddRange(given?.Select(GltfSpace.Point) ?? MeshGeometry.SmoothNormals(points, triangles));
        positions.AddRange(points);
        subMeshes.Add(new IndexRange(indices.Count, triangles.Length));
        indices.AddRange(triangles.Select(index => first + index));
        return true;
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh { Name = name };
        mesh.SetPositions([.. positions]);
        mesh.SetNormals([.. normals]);
        mesh.SetColours([.. colours]);
        mesh.SetUvs([.. uvs]);
        mesh.SetUv2s([.. uv2s]);
        mesh.SetIndices([.. indices]);
        mesh.SetSubMeshes([.. subMeshes]);
        return mesh;
    }

    /// <summary>Ties a mesh that this builder made to the joints of a skin, unless its vertices name none.</summary>
    public void Bind(Mesh mesh, Gltf.Skin skin)
    {
        if (bones.Count == 0)
            return;

        var joints = Enumerable.Range(0, skin.JointsCount).Select(skin.GetJoint);
        mesh.SetSkin([.. joints.Select(joint => GltfSpace.Matrix(joint.InverseBindMatrix))], [.. bones], [.. weights]);
    }

    // A channel stays empty until some primitive has it; from then on those that lack it are filled in.
    private void Append<TSource, T>(List<T> channel, IList<TSource>? source, int[] vertices, Func<TSource, T> convert, T absent)
    {
        if (source == null && channel.Count == 0)
            return;

        channel.AddRange(Enumerable.Repeat(absent, positions.Count - channel.Count));
        channel.AddRange(vertices.Select(vertex => source == null ? absent : convert(source[vertex])));
    }
}
