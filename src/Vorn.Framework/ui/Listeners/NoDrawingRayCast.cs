namespace Vorn.Framework;

/// <summary>A graphic without a mesh, for an element that must catch pointers but has nothing to show.</summary>
public sealed class NoDrawingRayCast : Graphic
{
    protected override void BuildMesh(UIMesh mesh, Rect area) => mesh.Clear();
}
