namespace Vorn.Engine;

/// <summary>Rims a graphic with copies of it in one colour, moved in eight directions. It fades with the graphic.</summary>
public sealed class Outline : MeshModifier
{
    private const int Directions = 8;

    public Colour Colour { get; set => SetAndRebuild(ref field, value); } = Colour.Black;

    /// <summary>How far the copies are moved along each axis, in the units of the rectangle.</summary>
    public Vector2 Distance { get; set => SetAndRebuild(ref field, value); } = Vector2.One;

    protected internal override void Modify(UIMesh mesh)
    {
        int count = mesh.Vertices.Length;
        mesh.Repeat(Directions);

        // The last copy stays as it is, and covers the others.
        for (int copy = 0; copy < Directions; copy++)
        {
            (float sin, float cos) = float.SinCosPi(2f * copy / Directions);
            var offset = new Vector3(Vector2.Round(new Vector2(cos, sin)) * Distance, 0);
            foreach (ref UIVertex vertex in mesh.Vertices.Slice(copy * count, count))
            {
                vertex.Position += offset;
                vertex.Colour = Colour.WithAlpha(Colour.A * vertex.Colour.A / byte.MaxValue);
            }
        }
    }

    private void SetAndRebuild<T>(ref T storage, T value) where T : IEquatable<T>
    {
        if (!storage.Equals(value))
            InvalidateMesh();

        storage = value;
    }
}
