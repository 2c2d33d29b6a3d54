namespace Vorn.Framework;

public sealed partial class Avatar
{
    private static readonly PropertyId centreId = "_Center";

    private Renderer[] m_Renderers = [];
    private SkinnedRenderer[] m_SkinMeshRenderers = [];

    // One of each for every skinned renderer.
    private Material?[] m_DefaultMaterials = [];
    private Material?[] effectMaterials = [];

    /// <summary>Shows or hides the renderers that were active at <see cref="InitCharacter"/>, with all below them.</summary>
    public void SetVisible(bool visible)
    {
        foreach (Renderer renderer in m_Renderers)
            renderer.OrNull()?.SceneObject.SetActive(visible);
    }

    /// <summary>Four bones move each vertex, or just one.</summary>
    public void SetAvatarQuality(bool high)
    {
        foreach (SkinnedRenderer skin in m_SkinMeshRenderers)
            skin.OrNull()?.Quality = high ? SkinQuality.FourBones : SkinQuality.OneBone;
    }

    /// <summary>Dresses each skinned renderer in a copy of a material, with the renderer's own main texture.</summary>
    public void SetEffectMaterial([DestroyedAsNil] object? matres)
    {
        if (matres is null)
            Log.Warning("matres is null");

        if (matres is not Material material)
        {
            Log.Warning("set material is null");
            return;
        }

        for (int i = 0; i < m_SkinMeshRenderers.Length; i++)
        {
            Material? copy = m_SkinMeshRenderers[i].OrNull()?.UseCopyOf(material);
            copy?.MainTexture = m_DefaultMaterials[i]?.MainTexture;
            ReplaceEffectMaterial(i, copy);
        }
    }

    public void ResetEffectMaterials()
    {
        for (int i = 0; i < m_SkinMeshRenderers.Length; i++)
        {
            m_SkinMeshRenderers[i].OrNull()?.Material = m_DefaultMaterials[i];
            ReplaceEffectMaterial(i, null);
        }
    }

    public void SetEffectInt(string name, int value) => SetEffectFloat(name, value);

    /// <summary>Sets a property of whichever material each skinned renderer wears now.</summary>
    public void SetEffectFloat(string name, float value)
    {
        foreach (SkinnedRenderer skin in m_SkinMeshRenderers)
            skin.OrNull()?.OwnMaterial?.SetFloat(name, value);
    }

    /// <inheritdoc cref="SetEffectFloat"/>
    public void SetEffectVector4(string name, Vector4 value)
    {
        foreach (SkinnedRenderer skin in m_SkinMeshRenderers)
            skin.OrNull()?.OwnMaterial?.SetVector(name, value);
    }

    /// <summary>Sets "_Center" to each skinned renderer's position in the world.</summary>
    public void SetEffectVector4WithSkinMeshPosition()
    {
        foreach (SkinnedRenderer skin in m_SkinMeshRenderers)
            skin.OrNull()?.OwnMaterial?.SetVector(centreId, new Vector4(skin.Transform.Position, 0));
    }

    private void AdoptRenderers(SceneObject root)
    {
        m_Renderers = root.GetComponentsInChildren<Renderer>();
        m_SkinMeshRenderers = [.. m_Renderers.OfType<SkinnedRenderer>()];
        m_DefaultMaterials = [.. m_SkinMeshRenderers.Select(skin => skin.OwnMaterial)];
        effectMaterials = new Material?[m_SkinMeshRenderers.Length];
        foreach (SkinnedRenderer skin in m_SkinMeshRenderers)
        {
            skin.Quality = SkinQuality.FourBones;
            (skin.LightProbeUsage, skin.ReflectionProbeUsage) = (LightProbeUsage.Off, ReflectionProbeUsage.Blend);
            (skin.ShadowCasting, skin.ReceivesShadows) = (ShadowCasting.On, true);
        }
    }

    // Left to the renderer, a copy for every blow of a battle would pile up for as long as the character lives.
    private void ReplaceEffectMaterial(int index, Material? copy)
    {
        if (effectMaterials[index] is { } former)
            m_SkinMeshRenderers[index].OrNull()?.Discard(former);

        effectMaterials[index] = copy;
    }
}
