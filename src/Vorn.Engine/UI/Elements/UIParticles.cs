namespace Vorn.Engine;

/// <summary>
/// Draws the particles of its object's emitter as a graphic: in the order of the hierarchy, clipped, masked and faded
/// like any other. It takes over from the <see cref="ParticleRenderer"/>, whose facing and material still apply, and
/// makes the emitter measure in the units of the rectangle.
/// </summary>
[Needs(typeof(ParticleRenderer))]
public sealed class UIParticles : Graphic
{
    private ParticleRenderer? source;

    public UIParticles() => BlocksPointers = false;

    /// <summary>For whoever switches effects by device level. The graphic itself does not act on it.</summary>
    public ParticleQuality ParticleQuality { get; set; } = ParticleQuality.Low;

    internal override Material? ShownMaterial => base.ShownMaterial ?? source.OrNull()?.Material.OrNull();

    private bool HasParticles => source is { IsDestroyed: false, Emitter.ParticleCount: > 0 };

    protected override void OnWake()
    {
        source = SceneObject.GetOrAddComponent<ParticleRenderer>();
        source.Enabled = false;
        source.Emitter?.Scaling = ParticleScaling.Hierarchy;
    }

    protected override void BuildMesh(UIMesh mesh, Rect area)
    {
        if (!HasParticles)
            return;

        ParticleGeometry quads = source!.BuildGeometry(Transform.Rotation);
        Matrix4x4 worldToLocal = Transform.WorldToLocal;
        for (int i = 0; i < quads.Positions.Length; i++)
        {
            Vector2 position = Vector3.Transform(quads.Positions[i], worldToLocal).AsVector2();
            mesh.AddVertex(position, quads.Colours[i] * Colour, quads.Uvs[i]);
        }

        for (int i = 0; i < quads.Indices.Length; i += 3)
            mesh.AddTriangle(quads.Indices[i], quads.Indices[i + 1], quads.Indices[i + 2]);
    }

    private protected override void CheckMesh(in Matrix4x4 localToPixels, float canvasScale)
    {
        if (HasParticles || !Mesh.Vertices.IsEmpty)
            InvalidateMesh();
    }
}
