/*
 * Adds a filled part of a rectangle to a mesh, either as a straight bar or as a sector around the
 * centre. Both work in fractions from 0 to 1 and apply them alike to Area and Uv, so the texture
 * is cut off, not squeezed.
 */
namespace Vorn.Engine;

/// <summary>
/// Builds part of a textured rectangle. The number of vertices does not depend on the amount, so a bar that moves
/// keeps its place in the canvas's mesh.
/// </summary>
internal readonly record struct FillMesher(Rect Area, Rect Uv, Colour32 Colour)
{
    private const int Octants = 8;

    public void AddBar(UIMesh mesh, Edge origin, float amount)
    {
        Rect part = origin switch
        {
            Edge.Left => new Rect(0, 0, amount, 1),
            Edge.Top => new Rect(0, 1 - amount, 1, amount),
            Edge.Right => new Rect(1 - amount, 0, amount, 1),
            _ => new Rect(0, 0, 1, amount),
        };
        mesh.AddQuad(PartOf(Area, part), Colour, PartOf(Uv, part));
    }

    public void AddSector(UIMesh mesh, Edge origin, bool clockwise, float amount)
    {
        int centre = AddVertex(mesh, new Vector2(0.5f));
        for (int octant = 0; octant <= Octants; octant++)
        {
            // Octants past the amount collapse onto its end: at 0.3, numbers 3 to 8 all stop at
            // 0.3, leaving empty triangles but still ten vertices.
            float turns = Math.Min((float)octant / Octants, amount);
            (float sin, float cos) = float.SinCosPi(2 * ((int)origin / 4f + (clockwise ? turns : -turns)));
            // Dividing by the larger part stretches the direction to the square's rim, so a
            // diagonal reaches the corner.
            Vector2 toRim = new Vector2(-cos, sin) / Math.Max(Math.Abs(cos), Math.Abs(sin));
            int rim = AddVertex(mesh, (toRim + Vector2.One) / 2);
            if (octant > 0)
                mesh.AddTriangle(centre, rim - 1, rim);
        }
    }

    private static Rect PartOf(Rect whole, Rect part) => new(whole.Min + whole.Size * part.Min, whole.Size * part.Size);

    private int AddVertex(UIMesh mesh, Vector2 fraction) =>
        mesh.AddVertex(Area.Min + Area.Size * fraction, Colour, Uv.Min + Uv.Size * fraction);
}
