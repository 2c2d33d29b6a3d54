namespace Vorn.Engine;

/// <summary>
/// Throws a material along its object's +Z: the opaque renderers within its view are drawn once more with that material,
/// whose shader finds its place in the picture through "uProjector".
/// </summary>
public sealed class Projector : Behaviour
{
    public Material? Material { get; set; }

    public bool Orthographic { get; set; }

    /// <inheritdoc cref="Camera.OrthographicSize"/>
    public float OrthographicSize { get; set; } = 5;

    /// <inheritdoc cref="Camera.FieldOfView"/>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Width over height.</summary>
    public float Aspect { get; set; } = 1;

    public float NearPlane { get; set; } = 0.1f;

    public float FarPlane { get; set; } = 100;

    /// <summary>A bit for each object layer that it passes over, such as that of the casters of its shadow.</summary>
    public int IgnoredLayers { get; set; }

    internal Matrix4x4 WorldToClip => Viewpoint.ViewFrom(Transform.Position, Transform.Rotation) * (Orthographic
        ? Projections.Orthographic(OrthographicSize, Aspect, NearPlane, FarPlane)
        : Projections.Perspective(FieldOfView, Aspect, NearPlane, FarPlane));

    protected override void OnEnable() => World.Service<SceneProjectors>().Running.Add(this);

    protected override void OnDisable() => World.Service<SceneProjectors>().Running.Remove(this);
}
