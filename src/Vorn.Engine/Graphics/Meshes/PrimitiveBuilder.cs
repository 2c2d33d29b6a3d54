/*
 * Makes a new mesh by laying grids of cells and passing each grid point through a function that
 * gives its position and normal. Build has Add choose the grids for the shape, and AddGrid appends
 * their vertices and triangles to the builder's lists. The three vertex lists must grow together,
 * since an index points into all of them.
 */
namespace Vorn.Engine;

/// <summary>Builds the primitive shapes, each from one or more grids bent into place.</summary>
internal sealed class PrimitiveBuilder
{
    /// <summary>
    /// Must be even, so that a ring of the sphere falls on the equator, where OnCapsule cuts it.
    /// </summary>
    private const int SphereRows = 16;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];

    public static Mesh Build(PrimitiveShape shape)
    {
        var builder = new PrimitiveBuilder();
        builder.Add(shape);

        var mesh = new Mesh();
        mesh.SetPositions([.. builder.positions]);
        mesh.SetNormals([.. builder.normals]);
        mesh.SetUvs([.. builder.uvs]);
        mesh.SetIndices([.. builder.indices]);
        return mesh;
    }

    private static (Vector3 Position, Vector3 Normal) OnSphere(Vector2 uv)
    {
        // v runs from the bottom pole at 0 to the top at 1; u = 0 and u = 1 meet at +Z.
        var (sin, cos) = MathF.SinCos(uv.X * MathF.Tau);
        var (radius, depth) = MathF.SinCos(uv.Y * MathF.PI);
        var normal = new Vector3(-sin * radius, -depth, cos * radius);
        return (normal / 2, normal);
    }

    // A sphere cut at its equator and drawn apart: the middle one of the rows is the cylinder.
    private static (Vector3 Position, Vector3 Normal) OnCapsule(Vector2 uv)
    {
        bool upper = uv.Y > 0.5f;
        // Of the capsule's rings 0 to 17, both 8 and 9 become the sphere's ring 8, its equator,
        // moved to y = -0.5 and 0.5.
        float ring = uv.Y * (SphereRows + 1) - (upper ? 1 : 0);
        var (position, normal) = OnSphere(uv with { Y = ring / SphereRows });
        return (position + Vector3.UnitY * (upper ? 0.5f : -0.5f), normal);
    }

    private void Add(PrimitiveShape shape)
    {
        switch (shape)
        {
            case PrimitiveShape.Cube:
                foreach (var normal in (Vector3[])[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ])
                    AddSquare(normal / 2, normal, Vector3.UnitY, cells: 1);

                // Y cannot be "up" here: its cross product with a normal along Y is zero.
                AddSquare(Vector3.UnitY / 2, Vector3.UnitY, Vector3.UnitZ, cells: 1);
                AddSquare(-Vector3.UnitY / 2, -Vector3.UnitY, -Vector3.UnitZ, cells: 1);
                break;
            case PrimitiveShape.Sphere:
                AddGrid(columns: 32, SphereRows, OnSphere);
                break;
            case PrimitiveShape.Capsule:
                AddGrid(columns: 32, SphereRows + 1, OnCapsule);
                break;
            case PrimitiveShape.Quad:
                AddSquare(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, cells: 1);
                break;
            default:
                AddSquare(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, cells: 10);
                break;
        }
    }

    // Each cell is one unit square.
    private void AddSquare(Vector3 centre, Vector3 normal, Vector3 up, int cells)
    {
        var right = Vector3.Cross(normal, up);
        AddGrid(cells, cells, uv => (centre + (right * (uv.X - 0.5f) + up * (uv.Y - 0.5f)) * cells, normal));
    }

    // Seen from the front, u must run to the right and v upwards.
    private void AddGrid(int columns, int rows, Func<Vector2, (Vector3 Position, Vector3 Normal)> place)
    {
        for (int row = 0; row <= rows; row++)
        {
            for (int column = 0; column <= columns; column++)
            {
                int here = positions.Count;
                // Rows hold columns + 1 vertices, and the one above has yet to be added. A first
                // grid of one cell gives 0, 2, 3 and 3, 1, 0.
                int above = here + columns + 1;
                if (row < rows && column < columns)
                    indices.AddRange(here, above, above + 1, above + 1, here + 1, here);

                var uv = new Vector2((float)column / columns, (float)row / rows);
                var (position, normal) = place(uv);
                positions.Add(position);
                normals.Add(normal);
                uvs.Add(uv);
            }
        }
    }
}
