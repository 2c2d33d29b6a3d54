namespace Vorn.Engine;

/// <summary>
/// A component that cameras draw with materials. This class culls and orders; a subclass supplies the geometry.
/// </summary>
public abstract class Renderer : Behaviour, IDrawSource
{
    private const string CopySuffix = " (Instance)";

    private Material?[] materials = [];
    private List<Material>? kept;
    private PropertySet? overrides;

    /// <summary>
    /// The materials, one for each sub-mesh; any beyond those draw the last sub-mesh again. They are shared with whoever
    /// else uses them. The array is copied both ways, so assign it back after changing it.
    /// </summary>
    public Material?[] Materials
    {
        get => [.. materials];
        set
        {
            materials = [.. value];
            foreach (var material in materials)
                Keep(material);
        }
    }

    /// <summary>The first of <see cref="Materials"/>.</summary>
    public Material? Material
    {
        get => materials.Length == 0 ? null : materials[0];
        set
        {
            if (materials.Length > 0)
                materials[0] = value;
            else if (value != null)
                materials = [value];

            Keep(value);
        }
    }

    /// <summary>
    /// The first material, as a copy that can be changed without touching other renderers. The copy is made on first
    /// use, takes the shared material's place, and is destroyed with the renderer.
    /// </summary>
    public Material? OwnMaterial => OwnMaterialAt(0);

    /// <summary>All materials, each as in <see cref="OwnMaterial"/>.</summary>
    public Material?[] OwnMaterials => [.. Enumerable.Range(0, materials.Length).Select(MakeOwn)];

    /// <summary><see cref="Materials"/> without the copy, for code that reads them every frame.</summary>
    public ReadOnlySpan<Material?> SharedMaterials => materials;

    /// <summary>Values that hold over those of the materials, for this renderer alone.</summary>
    public PropertySet Overrides => overrides ??= new PropertySet();

    /// <summary>The name of one of the <see cref="SortingLayers"/>.</summary>
    public string SortingLayer
    {
        get => SortingLayers.NameOf(SortingLayerId);
        set => SortingLayerId = SortingLayers.IdOf(value);
    }

    [NotSerialised]
    public int SortingLayerId { get; set; }

    /// <summary>Within a sorting layer, higher orders are drawn later.</summary>
    public int SortingOrder { get; set; }

    public ShadowCasting ShadowCasting { get; set; } = ShadowCasting.On;

    public bool ReceivesShadows { get; set; } = true;

    /// <summary>Kept, without effect.</summary>
    public LightProbeUsage LightProbeUsage { get; set; } = LightProbeUsage.Blend;

    /// <summary>Kept, without effect.</summary>
    public ReflectionProbeUsage ReflectionProbeUsage { get; set; } = ReflectionProbeUsage.Blend;

    /// <summary>The box in world space around all that is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>One material, as in <see cref="OwnMaterial"/>; null when the renderer has none in that place.</summary>
    public Material? OwnMaterialAt(int index) => (uint)index < materials.Length ? MakeOwn(index) : null;

    /// <summary>Puts a new copy of any material in the first place, as the renderer's <see cref="OwnMaterial"/>.</summary>
    public Material UseCopyOf(Material source) => Material = CopyOf(source);

    /// <summary>Lets go of an own material that is no longer in use, without waiting for the renderer's end.</summary>
    public void Discard(Material material)
    {
        if (kept?.Remove(material) == true)
            LetGo(material);
    }

    void IDrawSource.Submit(DrawList list)
    {
        var leftOut = list.IsForShadows ? ShadowCasting.Off : ShadowCasting.ShadowsOnly;
        if (!list.Shows(SceneObject.Layer) || ShadowCasting == leftOut)
            return;

        var bounds = Bounds;
        if (!list.Sees(bounds) || GetGeometry(list.Camera, out var localToWorld) is not { IsDestroyed: false } mesh)
            return;

        for (int i = 0; i < materials.Length; i++)
        {
            if (materials[i] is not { IsDestroyed: false } material)
                continue;

            list.Add(
                Describe(mesh, i, material, localToWorld, bounds),
                new DrawOrder(SortingLayerId, SortingOrder, material.Queue, bounds.Centre));
        }
    }

    /// <summary>One sub-mesh with any material, in view or not; null when there is nothing to draw.</summary>
    internal Draw? DrawFor(Camera camera, Material material, int subMesh) =>
        GetGeometry(camera, out var localToWorld) is { IsDestroyed: false } mesh
            ? Describe(mesh, subMesh, material, localToWorld, Bounds)
            : null;

    /// <summary>What to draw for a camera that has the renderer in view; null for nothing.</summary>
    protected abstract Mesh? GetGeometry(Camera camera, out Matrix4x4 localToWorld);

    protected override void OnEnable() => Drawing.AddSource(this);

    protected override void OnDisable() => Drawing.RemoveSource(this);

    protected override void OnDestroy()
    {
        if (kept == null)
            return;

        foreach (var material in kept)
            LetGo(material);
    }

    private static void LetGo(Material material)
    {
        if (--material.Keepers == 0)
            material.DestroyNow();
    }

    private Draw Describe(Mesh mesh, int subMesh, Material material, in Matrix4x4 localToWorld, Bounds bounds) =>
        new(mesh, Math.Min(subMesh, mesh.SubMeshCount - 1), material, localToWorld, overrides)
        {
            Renderer = this,
            Bounds = bounds,
        };

    private Material? MakeOwn(int index)
    {
        if (materials[index] is not { IsDestroyed: false } material)
            return null;

        if (material.Owner == this)
            return material;

        var copy = CopyOf(material);
        Keep(copy);
        return materials[index] = copy;
    }

    private Material CopyOf(Material material)
    {
        string name = material.Name.EndsWith(CopySuffix, StringComparison.Ordinal) ? material.Name : material.Name + CopySuffix;
        return new Material(material) { Name = name, Owner = this };
    }

    // Cloning an object hands its own materials on, and they must then outlive the renderer that made them.
    private void Keep(Material? material)
    {
        if (material?.Owner == null || (kept ??= []).Contains(material))
            return;

        kept.Add(material);
        material.Keepers++;
    }
}
