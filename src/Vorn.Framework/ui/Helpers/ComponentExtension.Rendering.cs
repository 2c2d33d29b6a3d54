namespace Vorn.Framework;

public static partial class ComponentExtension
{
    /// <summary>Sets the vertical field of view, in degrees.</summary>
    public static void SetCameraFOV(this Transform t, float fov) => t.GetComponent<Camera>()?.FieldOfView = fov;

    /// <summary>Gives -1 without a camera.</summary>
    public static void GetCameraFOV(this Transform t, out float fov) => fov = t.GetComponent<Camera>()?.FieldOfView ?? -1;

    /// <summary>Null renders to the screen.</summary>
    public static void SetCameraTargetTexture(this Transform t, RenderTarget? rt) => t.GetComponent<Camera>()?.Target = rt;

    /// <summary>Takes channels of 0..1.</summary>
    public static void SetLightColor(this Transform t, float r, float g, float b, float a) =>
        t.GetComponent<Light>()?.Colour = tempColorF = new Colour(r, g, b, a);

    public static void SetLightIntensity(this Transform t, float intensity) => t.GetComponent<Light>()?.Intensity = intensity;

    public static void SetLightRange(this Transform t, float range) => t.GetComponent<Light>()?.Range = range;

    /// <summary>Like the three that follow, this is for the skinned renderers of the object and its active descendants.</summary>
    public static void SetShadowCastingMode(this Transform t, ShadowCasting mode) =>
        SetOnSkins(t, HelperArguments.Defined(mode), static (skin, value) => skin.ShadowCasting = value);

    public static void SetReceiveShadows(this Transform t, bool receiveShadows) =>
        SetOnSkins(t, receiveShadows, static (skin, value) => skin.ReceivesShadows = value);

    public static void SetLightProbeUsage(this Transform t, LightProbeUsage usage) =>
        SetOnSkins(t, HelperArguments.Defined(usage), static (skin, value) => skin.LightProbeUsage = value);

    public static void SetReflectionProbeUsage(this Transform t, ReflectionProbeUsage usage) =>
        SetOnSkins(t, HelperArguments.Defined(usage), static (skin, value) => skin.ReflectionProbeUsage = value);

    /// <summary>How many seconds the active, emitting particles on the object and below it play; -1 if any loops.</summary>
    public static float GetParticleSystemLength(this Transform transform)
    {
        using var emitters = ScratchList<ParticleEmitter>.Rent();
        transform.SceneObject.GetComponentsInChildren(emitters.Items);

        float longest = 0;
        foreach (ParticleEmitter emitter in emitters.Items)
        {
            if (!emitter.Emits)
                continue;

            if (emitter.Loops)
                return -1;

            float lifetime = emitter.Lifetime.Max;
            float playing = emitter.Rate > 0 ? Math.Max(emitter.Duration, lifetime) : lifetime;
            longest = Math.Max(longest, emitter.StartDelay + playing);
        }

        return longest;
    }

    private static void SetOnSkins<T>(Transform t, T value, Action<SkinnedRenderer, T> set) =>
        Subtree.Apply(t.SceneObject, value, set);
}
