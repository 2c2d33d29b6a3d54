using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>
/// Draws a band through points, turned to face each camera. Width, colour and the texture's U run from its start to its end
/// by distance. Widths are in world units, whatever the object's scale.
/// </summary>
public abstract class RibbonRenderer : TintedRenderer
{
    private readonly CameraMeshes meshes = new();

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Colour StartColour { get; set; } = Colour.White;

    public Colour EndColour { get; set; } = Colour.White;

    public sealed override Bounds Bounds
    {
        get
        {
            using var points = ScratchList<Vector3>.Rent();
            ListPoints(points.Items);
            var box = points.Items.Count > 0
                ? Bounds.Around(CollectionsMarshal.AsSpan(points.Items))
                : new Bounds(Transform.Position, Vector3.Zero);
            return box with { Size = box.Size + new Vector3(Math.Max(StartWidth, EndWidth)) };
        }
    }

    protected sealed override Mesh? GetGeometry(Camera camera, out Matrix4x4 localToWorld)
    {
        localToWorld = Matrix4x4.Identity;
        using var points = ScratchList<Vector3>.Rent();
        ListPoints(points.Items);

        var path = RibbonMesher.WithoutRepeats(CollectionsMarshal.AsSpan(points.Items));
        if (path.Length < 2)
            return null;

        var mesh = meshes.For(camera, Name);
        World.Service<RibbonMesher>().Build(mesh, path, this, camera);
        return mesh;
    }

    protected override void OnDestroy()
    {
        meshes.Destroy();
        base.OnDestroy();
    }

    /// <summary>Adds the points in world space, from start to end.</summary>
    private protected abstract void ListPoints(List<Vector3> path);
}
