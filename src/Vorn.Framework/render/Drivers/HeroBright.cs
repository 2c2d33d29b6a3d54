namespace Vorn.Framework;

/// <summary>Lays a glow over a hero: the first active skinned renderer of a tree, if it has one.</summary>
public sealed class HeroBright : Behaviour
{
    private static readonly PropertyId strengthId = "_neifaguang";

    public Material? brightMat;

    /// <summary>Leaves the hero with its first material and <see cref="brightMat"/>.</summary>
    public void AddBrightMat(Transform heroRoot)
    {
        if (brightMat.IsAlive() && FindHero(heroRoot) is { } hero)
            Dress(hero, [hero.Material, brightMat]);
    }

    /// <summary>Leaves the hero with its first material only.</summary>
    public void ReleaseBrightMat(Transform heroRoot)
    {
        if (FindHero(heroRoot) is { } hero)
            Dress(hero, [hero.Material]);
    }

    /// <summary>Sets the strength of this hero's glow; others that wear the same material keep theirs.</summary>
    public void SetBrightMatParam(Transform heroRoot, float value) =>
        FindHero(heroRoot)?.OwnMaterialAt(1)?.SetFloat(strengthId, value);

    private static SkinnedRenderer? FindHero(Transform root) => root.GetComponentInChildren<SkinnedRenderer>();

    // Left to the renderer, the copy of the glow from each flash would pile up for as long as the hero lives.
    private static void Dress(Renderer hero, Material?[] materials)
    {
        if (hero.SharedMaterials is [_, { } glow, ..] && glow.HasProperty(strengthId) && !materials.Contains(glow))
            hero.Discard(glow);
        hero.Materials = materials;
    }
}
