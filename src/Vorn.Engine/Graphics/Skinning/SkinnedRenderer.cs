using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>Draws a mesh bent by bones. Any shader that includes the common file can draw it.</summary>
public sealed class SkinnedRenderer : Renderer
{
    private static readonly PropertyId oneBoneId = "SKIN_ONE_BONE";
    private static readonly PropertyId fourBonesId = "SKIN_FOUR_BONES";

    private readonly SkinPose pose = new();
    private Transform?[] bones = [];
    private Mesh? baked;
    private int lastSeenFrame;

    public Mesh? Mesh { get; set; }

    /// <summary>One for each of the mesh's bind poses. The array is copied both ways.</summary>
    public Transform?[] Bones
    {
        get => [.. bones];
        set
        {
            bones = [.. value];
            pose.Forget();
        }
    }

    public SkinQuality Quality { get; set; } = SkinQuality.FourBones;

    /// <summary>Keeps an animator that rests while unseen posing this skin, so that its bounds go on following it.</summary>
    public bool UpdateWhenOffscreen { get; set; }

    /// <summary>Follows the pose.</summary>
    public override Bounds Bounds =>
        FollowBones() ? pose.Bounds : (Mesh.IsAlive() ? Mesh.Bounds : default).Transformed(Transform.LocalToWorld);

    internal bool WantsPosing => UpdateWhenOffscreen || lastSeenFrame >= Time.FrameCount - 1;

    /// <summary>
    /// Fills a mesh with the present pose. It covers the skin exactly on a root object that has this object's world position,
    /// world rotation and local scale: whatever scale is inherited from above goes into the vertices.
    /// </summary>
    public void Bake(Mesh target)
    {
        if (target == Mesh)
            throw new ArgumentException("A skin cannot be baked into its own mesh; pass another.", nameof(target));

        var standIn = Maths.Compose(Transform.Position, Transform.Rotation, Transform.LocalScale);
        Bake(target, Transform.LocalToWorld * standIn.Inverted());
    }

    protected override Mesh? GetGeometry(Camera camera, out Matrix4x4 localToWorld)
    {
        localToWorld = Transform.LocalToWorld;
        lastSeenFrame = Time.FrameCount;

        bool skinned = FollowBones();
        bool onDevice = skinned && Mesh!.BindPoses.Length <= SkinPose.MostBonesOnDevice;
        Overrides.SetKeyword(oneBoneId, onDevice && Quality == SkinQuality.OneBone);
        Overrides.SetKeyword(fourBonesId, onDevice && Quality != SkinQuality.OneBone);

        if (onDevice)
        {
            pose.Publish(Overrides);
        }
        else if (skinned)
        {
            Bake(baked ??= new Mesh { Name = Name }, Matrix4x4.Identity);
            return baked;
        }

        return Mesh;
    }

    protected override void OnDestroy()
    {
        baked?.DestroyNow();
        base.OnDestroy();
    }

    private bool FollowBones()
    {
        if (Mesh is not { IsDestroyed: false, IsSkinned: true })
            return false;

        pose.Follow(Mesh, Transform, bones);
        return true;
    }

    private void Bake(Mesh target, in Matrix4x4 afterwards)
    {
        if (!Mesh.IsAlive())
        {
            target.SetPositions([]);
            target.SetIndices([]);
            return;
        }

        using var positions = ScratchList<Vector3>.Rent();
        using var normals = ScratchList<Vector3>.Rent();
        bool skinned = FollowBones();
        for (int i = 0; i < Mesh.VertexCount; i++)
        {
            var matrix = skinned ? pose.Blend(Mesh.VertexBones[i], Mesh.VertexWeights[i], Quality) * afterwards : afterwards;
            positions.Items.Add(Vector3.Transform(Mesh.Positions[i], matrix));
            if (i < Mesh.Normals.Length)
                normals.Items.Add(Vector3.TransformNormal(Mesh.Normals[i], matrix).Normalised());
        }

        target.CopySurfaceFrom(Mesh);
        target.SetPositions(CollectionsMarshal.AsSpan(positions.Items));
        target.SetNormals(CollectionsMarshal.AsSpan(normals.Items));
    }
}
