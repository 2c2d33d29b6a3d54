using Vorn.Framework;

namespace Vorn.Benchmarks;

internal sealed class PostProcessedScene : SteadyScene
{
    public override string Description => "every post effect on";

    /// <summary>Some lit meshes under the default chain, and the built-in UI camera with its host.</summary>
    public static PostProcessManager BuildDefault(TestWorld world)
    {
        ContentAssemblies.Register(typeof(PostProcessManager).Assembly);
        Resources.Require<ObjectTemplate>(ResourcePath.UICamera).Instantiate();
        new LitMeshesScene().Build(world);
        return Camera.All[^1].SceneObject.AddComponent<PostProcessManager>();
    }

    public override void Build(TestWorld world)
    {
        PostProcessManager manager = BuildDefault(world);

        // Only the bytes are counted, and they do not depend on the size.
        PostProcessManager.SetResolutionScale(0.25f);
        manager.EffectList.ForEach(effect => effect!.Enable = true);
        manager.GetEffectListPost<HVFinal>()!.outputDepth = true;
        manager.GetEffectListPost<HVDepthOfField>()!.target = Primitives.Create(PrimitiveShape.Sphere).SceneObject;
    }
}
