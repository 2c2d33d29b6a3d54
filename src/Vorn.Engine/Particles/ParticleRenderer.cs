namespace Vorn.Engine;

/// <summary>Draws the particles of its object's emitter as quads, in one draw. It casts no shadow unless told to.</summary>
[Needs(typeof(ParticleEmitter))]
public sealed class ParticleRenderer : Renderer
{
    private readonly CameraMeshes meshes = new();
    private ParticleEmitter? emitter;

    public ParticleRenderer() => ShadowCasting = ShadowCasting.Off;

    public ParticleFacing Facing { get; set; }

    /// <summary>With <see cref="ParticleFacing.Motion"/>, a particle is longer by the way it goes in so many seconds.</summary>
    public float Stretch { get; set; }

    /// <summary>The share of particles, 0 to 1, whose picture is mirrored in X and in Y. A quad has no Z to mirror.</summary>
    public Vector3 Flip { get; set; }

    public ParticleEmitter? Emitter => emitter = emitter.OrNull() ?? GetComponent<ParticleEmitter>();

    public override Bounds Bounds
    {
        get
        {
            if (Emitter is not { ParticleCount: > 0 } source)
                return new Bounds(Transform.Position, Vector3.Zero);

            // The length of the scale is at least the diagonal of a scaled quad of size 1.
            float scale = source.Scale.Length();
            float margin = source.LargestSize * scale + source.HighestSpeed * Math.Abs(Stretch) * Math.Max(scale, 1);
            var box = source.Extent;
            return box with { Size = box.Size + new Vector3(margin) };
        }
    }

    /// <summary>
    /// The quads as they are now, in world space, for a viewer turned this way. The renderer need not be enabled. The result
    /// is shared by all renderers, and valid until the next call or draw.
    /// </summary>
    public ParticleGeometry BuildGeometry(Quaternion viewer) =>
        Build(Vector3.Transform(Vector3.UnitX, viewer), Vector3.Transform(Vector3.UnitY, viewer));

    protected override Mesh? GetGeometry(Camera camera, out Matrix4x4 localToWorld)
    {
        localToWorld = Matrix4x4.Identity;
        if (Emitter is not { ParticleCount: > 0 } source)
            return null;

        // From the view and not from the transform: a mirror's camera has a view of its own.
        var axes = Matrix4x4.Transpose(camera.View);
        var mesh = meshes.For(camera, Name);
        Build(axes.X.AsVector3(), axes.Y.AsVector3()).CopyTo(mesh, source.Capacity);
        return mesh;
    }

    protected override void OnDestroy()
    {
        meshes.Destroy();
        base.OnDestroy();
    }

    private ParticleGeometry Build(Vector3 right, Vector3 up)
    {
        var geometry = World.Service<ParticleGeometry>();
        geometry.Build(this, right, up);
        return geometry;
    }
}
