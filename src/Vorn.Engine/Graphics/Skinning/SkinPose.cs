namespace Vorn.Engine;

/// <summary>Where a skin's bones have taken its mesh: a matrix for each bone, into the space of the renderer's object.</summary>
internal sealed class SkinPose
{
    /// <summary>As many as fit, beside a shader's own values, into the vertex uniforms that GL 3.3 promises.</summary>
    public const int MostBonesOnDevice = 64;

    private static readonly PropertyId bonesId = "uBones";

    private Matrix4x4[] matrices = [];
    private Mesh mesh = null!;
    private long posedAt;

    /// <summary>A box in world space around every posed vertex.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Makes the next <see cref="Follow"/> work everything out afresh.</summary>
    public void Forget() => posedAt = 0;

    /// <summary>Catches up with the bones. One that is missing leaves its vertices as they were modelled.</summary>
    public void Follow(Mesh skin, Transform owner, ReadOnlySpan<Transform?> bones)
    {
        // Versions only grow, so their sum stays the same only while nothing moves: mirrors and shadows then cost nothing here.
        long stamp = owner.Version;
        foreach (var bone in bones)
            stamp += bone.IsAlive() ? bone.Version : 0;

        var bindPoses = skin.BindPoses;
        if (stamp == posedAt && skin == mesh && matrices.Length == bindPoses.Length)
            return;

        (mesh, posedAt) = (skin, stamp);
        Array.Resize(ref matrices, bindPoses.Length);

        var worldToLocal = owner.WorldToLocal;
        var boxes = skin.BoneBounds;
        Bounds? all = null;
        for (int i = 0; i < matrices.Length; i++)
        {
            var bone = i < bones.Length ? bones[i] : null;
            var toWorld = bone.IsAlive() ? bindPoses[i] * bone.LocalToWorld : owner.LocalToWorld;
            matrices[i] = toWorld * worldToLocal;

            // A vertex is a weighted mean of points within its bones' boxes, so it cannot leave the box around those.
            if (boxes[i]?.Transformed(toWorld) is { } box)
                all = all?.Including(box) ?? box;
        }

        Bounds = all ?? new Bounds(owner.Position, Vector3.Zero);
    }

    public void Publish(PropertySet values)
    {
        Span<Vector4> rows = stackalloc Vector4[matrices.Length * 3];
        for (int i = 0; i < matrices.Length; i++)
        {
            var turned = Matrix4x4.Transpose(matrices[i]);
            (rows[i * 3], rows[i * 3 + 1], rows[i * 3 + 2]) = (turned.X, turned.Y, turned.Z);
        }

        values.SetVectors(bonesId, rows);
    }

    /// <summary>The matrix that poses one vertex, as the shaders work it out.</summary>
    public Matrix4x4 Blend(Vector4 bones, Vector4 weights, SkinQuality quality) => quality == SkinQuality.OneBone
        ? matrices[(int)bones.X]
        : matrices[(int)bones.X] * weights.X + matrices[(int)bones.Y] * weights.Y
            + matrices[(int)bones.Z] * weights.Z + matrices[(int)bones.W] * weights.W;
}
