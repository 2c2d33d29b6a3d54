namespace Vorn.Engine;

/// <summary>
/// Something that a canvas draws and pointers can hit. Its mesh is kept, and built anew only after a change of its own
/// properties or of its rectangle's size; moving and tinting reuse it.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    private readonly UIMesh mesh = new();
    private Rect meshArea;
    private bool meshIsStale = true;

    /// <summary>The colour of the mesh's vertices.</summary>
    public Colour Colour { get; set => SetAndRebuild(ref field, value); } = Colour.White;

    /// <summary>Multiplies the finished mesh. It belongs to whatever animates the graphic, such as a control's state.</summary>
    [NotSerialised]
    public Colour Tint { get; set; } = Colour.White;

    /// <summary>Null for the plain UI material. The graphic's texture stands in for the material's "_MainTex".</summary>
    public Material? Material { get; set; }

    /// <summary>Whether pointers hit its rectangle, rather than passing through.</summary>
    public bool BlocksPointers { get; set; } = true;

    /// <summary>The nearest canvas on or above this object.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The size that shows the content whole and unscaled.</summary>
    public virtual Vector2 PreferredSize => Vector2.Zero;

    /// <summary>
    /// What the mesh's texture coordinates refer to. Null for the material's own texture, by default plain white.
    /// </summary>
    protected internal virtual Texture? MainTexture => null;

    /// <summary>Whether the local origin is moved to the nearest pixel corner while the graphic stands upright.</summary>
    protected internal virtual bool SnapsToPixels => false;

    internal UIMesh Mesh => mesh;

    /// <summary>Counts the builds of the mesh.</summary>
    internal int MeshVersion { get; private set; }

    /// <summary>What it is drawn with; null for the plain UI material.</summary>
    internal virtual Material? ShownMaterial => Material.OrNull();

    /// <summary>Has <see cref="BuildMesh"/> called before the graphic is next drawn.</summary>
    public void InvalidateMesh() => meshIsStale = true;

    /// <summary>Whether a ray in world space hits the graphic, as far as pointers are concerned.</summary>
    public virtual bool IsHitBy(Ray ray) => UISpace.Crosses(ray, Rect);

    /// <summary>One side of <see cref="PreferredSize"/>.</summary>
    internal virtual float PreferredLength(Axis axis) => PreferredSize[(int)axis];

    internal void UpdateMesh(in Matrix4x4 localToPixels, float canvasScale)
    {
        CheckMesh(localToPixels, canvasScale);
        Rect area = Rect.Area;
        if (!meshIsStale && area == meshArea)
            return;

        meshIsStale = false;
        meshArea = area;
        MeshVersion++;
        mesh.Clear();
        try
        {
            BuildMesh(mesh, area);
            foreach (Component component in SceneObject.Components)
            {
                if (component is MeshModifier { IsRunning: true } modifier)
                    modifier.Modify(mesh);
            }
        }
        catch (Exception exception)
        {
            mesh.Clear();
            Log.Exception(exception);
        }
    }

    /// <summary>Fills the emptied mesh for a rectangle in local space.</summary>
    protected abstract void BuildMesh(UIMesh mesh, Rect area);

    /// <summary>For the setter of a property that the mesh depends on. Assigning the present value costs nothing.</summary>
    /// <returns>Whether the value changed.</returns>
    protected bool SetAndRebuild<T>(ref T storage, T value)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
            return false;

        storage = value;
        InvalidateMesh();
        return true;
    }

    /// <summary>As <see cref="SetAndRebuild"/>, for a property that <see cref="PreferredSize"/> depends on too.</summary>
    protected bool SetAndResize<T>(ref T storage, T value)
    {
        if (!SetAndRebuild(ref storage, value))
            return false;

        if (IsRunning)
            UILayout.Invalidate(Rect);

        return true;
    }

    protected override void OnEnable() => AnnouncePresence();

    protected override void OnDisable() => AnnouncePresence();

    /// <summary>Runs every frame, for a mesh that depends on more than the graphic's properties and rectangle.</summary>
    private protected virtual void CheckMesh(in Matrix4x4 localToPixels, float canvasScale)
    {
    }

    private void AnnouncePresence()
    {
        Canvas?.InvalidateOrder();
        UILayout.Invalidate(Rect);
    }
}
