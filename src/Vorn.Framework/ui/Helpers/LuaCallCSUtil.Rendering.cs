namespace Vorn.Framework;

public static partial class LuaCallCSUtil
{
    private const int KeptBursts = 2;

    /// <summary>A copy of a built-in material with another render queue; null, and an error line, if there is none.</summary>
    public static Material? GetDummyMatFormSource(string path, int queue)
    {
        if (Resources.Load<Material>(path) is { } source)
            return new Material(source) { Queue = queue };

        Log.Error($"{nameof(GetDummyMatFormSource)}: the built-in resources have no material \"{path}\".");
        return null;
    }

    /// <summary>Switches the renderers of the object and its active descendants; the objects stay active.</summary>
    public static void SetActive(SceneObject go, bool active) => go.SetVisualRecursively(active);

    /// <summary>As <see cref="SetActive"/>, but spares objects with "Trail" in their name, so that trails fade out.</summary>
    public static void BulletSetActive(SceneObject go, bool active) =>
        Subtree.Apply(go, active, static (Renderer renderer, bool on) =>
        {
            if (!renderer.Name.Contains("Trail", StringComparison.Ordinal))
                renderer.Enabled = on;
        });

    /// <summary>Whether the skins of the object and its active descendants are posed while off screen.</summary>
    public static void SetSkinMeshUpdateWhenScreen(SceneObject go, bool val) =>
        Subtree.Apply(go, val, static (SkinnedRenderer skin, bool on) => skin.UpdateWhenOffscreen = on);

    /// <summary>Sets the intensity.</summary>
    public static void SetLightActive(Light light, float v) => light.Intensity = v;

    public static void SetLightType([DestroyedAsNil] Light? light, LightKind type) =>
        light.OrNull()?.Kind = HelperArguments.Defined(type);

    public static void SetSpriteRendererSize(SceneObject go, Vector2 size) => go.GetComponent<SpriteRenderer>()?.Size = size;

    /// <summary>Sets the range of lifetimes, and the count of the first two bursts. Further bursts are dropped.</summary>
    public static void SetParticleSystemSpeed(ParticleEmitter ps, float lifeMin, float lifeMax, float rateOverTime)
    {
        ParticleBurst[] bursts = ps.Bursts[..Math.Min(ps.Bursts.Length, KeptBursts)];
        foreach (ref ParticleBurst burst in bursts.AsSpan())
            burst.Count = (int)rateOverTime;

        ps.Bursts = bursts;
        ps.Lifetime = ps.Lifetime with { Min = lifeMin, Max = lifeMax };
    }

    public static void SetLayerRecursively(SceneObject gameObject, int layer) => gameObject.SetLayerRecursively(layer);

    /// <summary>The mask of one layer. An unknown name means layer 31.</summary>
    public static int GetCullingMask(string layerName) => 1 << Layers.IndexOf(layerName);

    public static void CameraAddLayer([DestroyedAsNil] Camera? camera, int newLayer) =>
        ComponentExtension.ShowLayer(camera, newLayer, shown: true);

    public static void CameraAddLayer([DestroyedAsNil] Camera? camera, string newLayer) =>
        CameraAddLayer(camera, Layers.IndexOf(newLayer));

    public static void CameraRemoveLayer([DestroyedAsNil] Camera? camera, int oldLayer) =>
        ComponentExtension.ShowLayer(camera, oldLayer, shown: false);

    public static void CameraRemoveLayer([DestroyedAsNil] Camera? camera, string oldLayer) =>
        CameraRemoveLayer(camera, Layers.IndexOf(oldLayer));
}
