namespace Vorn.Framework;

/// <summary>
/// Cuts the image on its object to a polygon that is fixed in the parent's space: moving the image slides the picture
/// behind it. With either list empty the image is drawn as usual. After changing the lists, call InvalidateMesh.
/// </summary>
public sealed class MeshImage : MeshModifier
{
    /// <summary>The corners, in the parent's local space.</summary>
    public List<Vector2> verticesMask = [];

    /// <summary>Three indices into the corners for each triangle.</summary>
    public List<int> trianglesMask = [];

    private Vector3 lastPos;
    private Quaternion lastRot = Quaternion.Identity;
    private Vector3 lastScale = Vector3.One;
    private Image? _image;

    protected override void OnWake()
    {
        verticesMask ??= [];
        trianglesMask ??= [];
    }

    protected override void OnTick()
    {
        (Vector3, Quaternion, Vector3) pose = (Rect.LocalPosition, Rect.LocalRotation, Rect.LocalScale);
        if (pose == (lastPos, lastRot, lastScale))
            return;

        (lastPos, lastRot, lastScale) = pose;
        InvalidateMesh();
    }

    protected override void Modify(UIMesh mesh)
    {
        _image = _image.OrNull() ?? GetComponent<Image>();
        if (_image is null || verticesMask.Count == 0 || trianglesMask.Count == 0)
            return;

        Rect area = Rect.Area;
        Rect uv = _image.Sprite.OrNull()?.InnerUv ?? default;
        Vector2 uvPerUnit = area.Width * area.Height != 0 ? uv.Size / area.Size : Vector2.Zero;

        // From the local pose alone, and flat, so that a zero depth scale here or above does no harm.
        Matrix4x4 fromParent = Maths.Compose(Rect.LocalPosition, Rect.LocalRotation, Rect.LocalScale with { Z = 1 }).Inverted();
        mesh.Clear();
        foreach (Vector2 corner in verticesMask)
        {
            Vector2 point = Vector2.Transform(corner, fromParent);
            mesh.AddVertex(point, _image.Colour, uv.Min + uv.Size * Rect.Pivot + uvPerUnit * point);
        }

        for (int i = 0; i + 2 < trianglesMask.Count; i += 3)
            mesh.AddTriangle(trianglesMask[i], trianglesMask[i + 1], trianglesMask[i + 2]);
    }
}
