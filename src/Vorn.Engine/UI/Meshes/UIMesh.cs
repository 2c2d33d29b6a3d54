using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>The triangles of one graphic, in its local space. Later triangles cover earlier ones.</summary>
public sealed class UIMesh
{
    private readonly List<UIVertex> vertices = [];
    private readonly List<int> indices = [];

    public Span<UIVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    /// <returns>The index of the vertex.</returns>
    public int AddVertex(Vector2 position, Colour32 colour, Vector2 uv)
    {
        vertices.Add(new UIVertex(new Vector3(position, 0), colour, uv));
        return vertices.Count - 1;
    }

    /// <summary>Joins three vertices that have been added.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (Math.Max((uint)a, Math.Max((uint)b, (uint)c)) >= vertices.Count)
            throw new ArgumentException($"A triangle's corners must be in 0..{vertices.Count - 1}, not {a}, {b} and {c}.");

        Join(a, b, c);
    }

    public void AddQuad(Rect area, Colour32 colour, Rect uv)
    {
        int first = AddVertex(area.Min, colour, uv.Min);
        AddVertex(new Vector2(area.X, area.Max.Y), colour, new Vector2(uv.X, uv.Max.Y));
        AddVertex(area.Max, colour, uv.Max);
        AddVertex(new Vector2(area.Max.X, area.Y), colour, new Vector2(uv.Max.X, uv.Y));
        Join(first, first + 1, first + 2);
        Join(first + 2, first + 3, first);
    }

    /// <summary>Appends copies of all that it holds, each with vertices of its own.</summary>
    public void Repeat(int copies)
    {
        (int vertexCount, int indexCount) = (vertices.Count, indices.Count);
        for (int copy = 1; copy <= copies; copy++)
        {
            for (int i = 0; i < vertexCount; i++)
                vertices.Add(vertices[i]);

            for (int i = 0; i < indexCount; i++)
                indices.Add(indices[i] + copy * vertexCount);
        }
    }

    internal void CopyTo(Mesh mesh)
    {
        using var positions = ScratchList<Vector3>.Rent();
        using var colours = ScratchList<Colour32>.Rent();
        using var uvs = ScratchList<Vector2>.Rent();
        foreach (UIVertex vertex in vertices)
        {
            positions.Items.Add(vertex.Position);
            colours.Items.Add(vertex.Colour);
            uvs.Items.Add(vertex.Uv);
        }

        mesh.SetPositions(CollectionsMarshal.AsSpan(positions.Items));
        mesh.SetColours(CollectionsMarshal.AsSpan(colours.Items));
        mesh.SetUvs(CollectionsMarshal.AsSpan(uvs.Items));
        mesh.SetIndices(Indices);
    }

    // One by one: a collection expression would go through an array on the heap.
    private void Join(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
