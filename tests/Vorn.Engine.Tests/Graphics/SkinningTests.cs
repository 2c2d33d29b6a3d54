/*
 * Checks that bones move a skinned mesh in every use tested here: plain drawing, culling,
 * lighting, shadows, replacement shaders, projectors and baking. Patch builds a small square whose
 * vertices all share the same two weights, so a moved bone shifts it by a distance that can be
 * worked out. Tests pose the bones, shoot, and look for the square at the computed pixel, with 32
 * pixels to the unit.
 */
using static Vorn.Engine.Tests.Studio;

namespace Vorn.Engine.Tests;

public sealed class SkinningTests
{
    /// <summary>
    /// The vertex stage knows nothing of bones, so the positions it gets must already be posed for
    /// a test to pass.
    /// </summary>
    private const string PlainShader = """
        #include "Shaders/Include/Common"
        #pass Plain
        #vertex
        void main() { gl_Position = uViewProjection * uModel * vec4(aPosition, 1.0); }
        #fragment
        void main() { oColour = vec4(1.0, 0.0, 0.0, 1.0); }
        """;

    [Theory]
    [InlineData(SkinQuality.FourBones, 2, 50)]
    [InlineData(SkinQuality.OneBone, 2, 56)]
    [InlineData(SkinQuality.FourBones, 64, 50)]
    [InlineData(SkinQuality.FourBones, 65, 50)]
    [InlineData(SkinQuality.OneBone, 300, 56)]
    public void BonesMoveVerticesByTheirWeightsUnderAnyShader(SkinQuality quality, int boneCount, int x)
    {
        using var studio = new Studio();
        var skin = Patch(new Material(studio.Shader(PlainShader)), boneCount);
        skin.Quality = quality;
        Shows(Colour.Red, studio.Shoot().Centre);

        // The last bone moves 0.75 units. At three quarters of the weight that is 0.5625 units, or
        // 18 pixels, to x = 50. With one bone the heaviest takes all, giving 24 pixels and x = 56.
        skin.Bones[^1]!.LocalPosition = new Vector3(0.75f, 0, 0);
        var picture = studio.Shoot();
        Shows(Colour.Red, picture[x - 3, 32]);
        Shows(Colour.Red, picture[x + 2, 32]);
        // The square must stay whole at 8 by 8 pixels.
        Assert.Equal(64, picture.Count(pixel => pixel.R > 0));
    }

    [Fact]
    public void ASkinIsCulledAndLitWhereItsBonesHaveTakenIt()
    {
        using var studio = new Studio();
        Lighting.Ambient = Colour.Black;
        new SceneObject().AddComponent<Light>();
        var skin = Patch(new Material(BuiltinShaders.Lit));
        // The object is moved out of view before its bones get world positions, because they are
        // its children and would be carried along.
        skin.Transform.Position = new Vector3(50, 0, 0);
        foreach (var bone in skin.Bones)
            (bone!.Position, bone.EulerAngles) = (Vector3.Zero, new Vector3(0, 60, 0));

        // Bones turned by 60 degrees leave a cosine of 0.5 against the light, so grey shows that
        // the normals turned too.
        Shows(Colour.Grey, studio.Shoot().Centre);
        Near.Equal(Vector3.Zero, skin.Bounds.Centre);

        skin.Bones[1]!.SceneObject.DestroyNow();
        Shows(Colour.Black, studio.Shoot().Centre);
    }

    [Fact]
    public void ShadowsReplacementsAndProjectorsAllSeeThePose()
    {
        using var studio = new Studio();
        var skin = Patch(Unlit(Colour.White));
        foreach (var bone in skin.Bones)
            bone!.LocalPosition = new Vector3(0.75f, 0, -1);

        var projector = studio.Camera.SceneObject.AddComponent<Projector>();
        projector.Material = Unlit(Colour.Red);
        // Both bones moved by 0.75, so the whole square moved 24 pixels, from 32 to 56.
        Shows(Colour.Red, studio.Shoot()[56, 32]);

        (projector.Enabled, studio.Camera.Background) = (false, Colour.Blue);
        studio.Camera.SetReplacement(Resources.Require<Shader>("Shaders/Silhouette"), "RenderType");
        Shows(Colour.Black, studio.Shoot()[56, 32]);

        studio.Camera.SetReplacement(null);
        Quad(new Material(BuiltinShaders.Lit)).Transform.LocalScale = new Vector3(4);
        new SceneObject().AddComponent<Light>().Shadows = ShadowKind.Hard;
        skin.ShadowCasting = ShadowCasting.ShadowsOnly;
        var picture = studio.Shoot();
        // The wall at the posed place gets only ambient light. White at the centre shows that no
        // shadow stayed at the rest pose.
        Shows(Lighting.Ambient, picture[56, 32]);
        Shows(Colour.White, picture.Centre);
    }

    [Fact]
    public void ShadowsAndReplacementShadersFollowThePose()
    {
        using var studio = new Studio();
        Lighting.Ambient = Colour.Black;
        var sun = new SceneObject().AddComponent<Light>();
        (sun.Shadows, sun.Transform.EulerAngles) = (ShadowKind.Hard, new Vector3(0, 45, 0));
        Quality.ShadowDistance = 8;
        var wall = Quad(new Material(BuiltinShaders.Lit), z: 1);
        wall.Transform.LocalScale = new Vector3(4);
        foreach (var bone in Patch(Unlit(Colour.Green)).Bones)
            bone!.LocalPosition = new Vector3(-0.5f, 0.5f, 0);

        // The square hangs at (-0.5, 0.5), one unit before the wall. The slanting light carries
        // its shadow one unit to the right, to pixel 48, clear of the square at pixel 16.
        Shows(Colour.Black, studio.Shoot()[48, 48]);
        Assert.True(studio.Shoot()[60, 32].R > 100);

        // An untagged replacement would paint the wall red as well and make the next check pass
        // for the wrong reason.
        wall.Enabled = false;
        studio.Camera.SetReplacement(studio.Shader(PlainShader));
        Shows(Colour.Red, studio.Shoot()[16, 48]);
    }

    [Fact]
    public void ABakedPoseCoversTheSkinWhateverItsScale()
    {
        using var studio = new Studio();
        var skin = Patch(Unlit(Colour.Red));
        var holder = new SceneObject().Transform;
        skin.Transform.SetParent(holder);
        (holder.LocalScale, skin.Transform.LocalScale) = (new Vector3(2), new Vector3(1.5f));
        (skin.Transform.EulerAngles, skin.Bones[1]!.LocalEulerAngles) = (new Vector3(0, 0, 10), new Vector3(0, 0, 30));
        skin.Bones[1]!.LocalPosition = new Vector3(0.1f, 0, 0);
        var live = studio.Shoot();

        var ghost = Quad(skin.Material!);
        skin.Bake(ghost.Mesh = new Mesh());
        (ghost.Transform.Rotation, ghost.Transform.LocalScale) = (skin.Transform.Rotation, skin.Transform.LocalScale);
        skin.Enabled = false;

        Assert.InRange(live.Count(pixel => pixel.R > 0), 400, 700);
        // Two pixels are allowed for rounding along the slanted edges.
        Assert.InRange(studio.Shoot().CountDifferences(live), 0, 2);
    }

    [Fact]
    public void AWeightOnABoneThatIsNotThereIsRefused() => Assert.Throws<ArgumentException>(
        () => new Mesh().SetSkin([Matrix4x4.Identity], [new Vector4(0, 1, 0, 0)], [new Vector4(1, 1, 0, 0)]));

    // Eight pixels square. The last bone has three quarters of each vertex, the first the rest.
    private static SkinnedRenderer Patch(Material material, int boneCount = 2)
    {
        var quad = Resources.Require<Mesh>("Meshes/Quad");
        var mesh = new Mesh();
        mesh.SetPositions([.. quad.Positions.ToArray().Select(point => point / 4)]);
        mesh.SetNormals(quad.Normals);
        mesh.SetIndices(quad.Indices);
        // The weights 1 and 3 do not add up to one and must be scaled to a quarter and three
        // quarters.
        mesh.SetSkin(
            [.. Enumerable.Repeat(Matrix4x4.Identity, boneCount)],
            [.. Enumerable.Repeat(new Vector4(0, boneCount - 1, 999, 0), mesh.VertexCount)],
            [.. Enumerable.Repeat(new Vector4(1, 3, 0, 0), mesh.VertexCount)]);

        var skin = new SceneObject("Skin").AddComponent<SkinnedRenderer>();
        (skin.Mesh, skin.Material) = (mesh, material);
        skin.Bones = [.. Enumerable.Range(0, boneCount).Select(_ => new SceneObject("Bone").Transform)];
        foreach (var bone in skin.Bones)
            bone!.SetParent(skin.Transform);

        return skin;
    }
}
