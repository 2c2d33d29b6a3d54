using System.Runtime.InteropServices;

namespace Vorn.Engine;

public sealed partial class Mesh
{
    private Matrix4x4[] bindPoses = [];
    private Bounds?[]? boneBounds;

    /// <summary>For each bone, the matrix from the mesh's space into the bone's, in the pose that the mesh was made in.</summary>
    public ReadOnlySpan<Matrix4x4> BindPoses => bindPoses;

    /// <summary>Whether there are bones, and weights for every vertex.</summary>
    public bool IsSkinned => bindPoses.Length > 0 && VertexBones.Length >= VertexCount;

    /// <summary>The four bones of each vertex, strongest first.</summary>
    internal ReadOnlySpan<Vector4> VertexBones => Channel(VertexChannel.Bones).Read<Vector4>();

    internal ReadOnlySpan<Vector4> VertexWeights => Channel(VertexChannel.BoneWeights).Read<Vector4>();

    /// <summary>For each bone, the box around the vertices that it moves; null if it moves none.</summary>
    internal ReadOnlySpan<Bounds?> BoneBounds => boneBounds ??= MeasureBones();

    /// <summary>Ties the vertices to bones, for a <see cref="SkinnedRenderer"/>.</summary>
    /// <param name="poses">The <see cref="BindPoses"/>.</param>
    /// <param name="bones">For each vertex, four indices into <paramref name="poses"/>.</param>
    /// <param name="weights">For each vertex, the pull of those four, in any order and with any sum.</param>
    public void SetSkin(ReadOnlySpan<Matrix4x4> poses, ReadOnlySpan<Vector4> bones, ReadOnlySpan<Vector4> weights)
    {
        if (bones.Length != weights.Length)
            throw new ArgumentException($"Expected weights for {bones.Length} vertices, got {weights.Length}.", nameof(weights));

        Vector4[] tidyBones = [.. bones], tidyWeights = [.. weights];
        for (int vertex = 0; vertex < bones.Length; vertex++)
            Tidy(ref tidyBones[vertex], ref tidyWeights[vertex], poses.Length);

        Write<Vector4>(Channel(VertexChannel.Bones), tidyBones);
        Write<Vector4>(Channel(VertexChannel.BoneWeights), tidyWeights);
        bindPoses = [.. poses];
        boneBounds = null;
    }

    /// <summary>Takes over all of another mesh but its positions, normals and skin.</summary>
    internal void CopySurfaceFrom(Mesh source)
    {
        SetColours(source.Colours);
        SetUvs(source.Uvs);
        SetUv2s(source.Uv2s);
        SetIndices(source.Indices);
        SetSubMeshes(CollectionsMarshal.AsSpan(source.subMeshes));
    }

    // Shaders rely on all of this: the strongest bone is first, the weights add up to 1, and every index is in range.
    private static void Tidy(ref Vector4 bones, ref Vector4 weights, int boneCount)
    {
        Span<(float Weight, float Bone)> pulls = stackalloc (float, float)[4];
        for (int i = 0; i < 4; i++)
        {
            pulls[i] = weights[i] > 0 ? (weights[i], bones[i]) : default;
            if (!(pulls[i].Bone >= 0 && pulls[i].Bone < boneCount))
                throw new ArgumentException($"Expected a bone from 0 to {boneCount - 1}, got {pulls[i].Bone}.", nameof(bones));
        }

        pulls.Sort();
        bones = new Vector4(pulls[3].Bone, pulls[2].Bone, pulls[1].Bone, pulls[0].Bone);
        weights = new Vector4(pulls[3].Weight, pulls[2].Weight, pulls[1].Weight, pulls[0].Weight);
        weights = weights.X > 0 ? weights / Vector4.Sum(weights) : Vector4.UnitX;
    }

    private Bounds?[] MeasureBones()
    {
        var boxes = new Bounds?[bindPoses.Length];
        for (int vertex = 0; vertex < VertexCount; vertex++)
        {
            var point = new Bounds(Positions[vertex], Vector3.Zero);
            for (int i = 0; i < 4 && VertexWeights[vertex][i] > 0; i++)
            {
                ref var box = ref boxes[(int)VertexBones[vertex][i]];
                box = box?.Including(point) ?? point;
            }
        }

        return boxes;
    }
}
