using System.Diagnostics.CodeAnalysis;

namespace Vorn.Framework;

// A "target" is a scene object or any of its components.
public static partial class LuaCallCSUtil
{
    private const string TextObjectName = "TextField";
    private const int FirstImagePosition = 2;

    /// <summary>
    /// Gives the renderers below the target a sorting layer for each texture, so that they batch: images from the third
    /// layer on, texts from the last one back. When layers run short an error is logged, and groups share one.
    /// </summary>
    public static void SetUISortingLayer(EngineObject target)
    {
        Dictionary<Texture, List<Renderer>>? images = null, texts = null;
        CollectImageTextRender(target, ref images, ref texts);
        DealSortingLayers(images, FirstImagePosition, step: 1);
        DealSortingLayers(texts, SortingLayers.Names.Count - 1, step: -1);
    }

    /// <summary>
    /// Groups the renderers below the target by main texture: those of objects called "TextField" as texts, the others as
    /// images. It adds to the groups that it is given, and makes those that are null.
    /// </summary>
    public static void CollectImageTextRender(
        EngineObject target,
        [NotNull] ref Dictionary<Texture, List<Renderer>>? imageGroup,
        [NotNull] ref Dictionary<Texture, List<Renderer>>? textGroup)
    {
        imageGroup ??= [];
        textGroup ??= [];
        foreach (Transform child in HelperArguments.ObjectOf(target).Transform.Children)
        {
            Group(child.SceneObject, child.Name == TextObjectName ? textGroup : imageGroup);
            CollectImageTextRender(child, ref imageGroup, ref textGroup);
        }
    }

    /// <summary>For the renderers of the target and its active descendants.</summary>
    public static void SetSortingLayer(EngineObject target, string newSortingLayer) =>
        MoveToSortingLayer<Renderer>(HelperArguments.ObjectOf(target), newSortingLayer);

    /// <summary>As <see cref="SetSortingLayer"/>; the queue goes into each renderer's own copies of its materials.</summary>
    public static void SetSortingLayerAndRenderQueue(EngineObject target, string newSortingLayer, int renderQueue)
    {
        SetSortingLayer(target, newSortingLayer);
        Subtree.Apply(HelperArguments.ObjectOf(target), renderQueue, static (Renderer renderer, int queue) =>
        {
            for (int i = 0; i < renderer.SharedMaterials.Length; i++)
                renderer.OwnMaterialAt(i)?.Queue = queue;
        });
    }

    /// <summary>Sets the sorting layer, not the object's layer, of the active particle renderers.</summary>
    public static void SetParticleLayerRecursively(SceneObject gameObject, string layer) =>
        MoveToSortingLayer<ParticleRenderer>(gameObject, layer);

    private static void MoveToSortingLayer<T>(SceneObject root, string name) where T : Renderer =>
        Subtree.Apply(root, SortingLayers.IdOf(name), static (T renderer, int id) => renderer.SortingLayerId = id);

    // An object may carry several renderers, and each goes by its own texture.
    private static void Group(SceneObject owner, Dictionary<Texture, List<Renderer>> groups)
    {
        using var renderers = ScratchList<Renderer>.Rent();
        owner.GetComponents(renderers.Items);
        foreach (Renderer renderer in renderers.Items)
        {
            if (renderer.Material.OrNull()?.MainTexture.OrNull() is { } texture)
            {
                groups.TryAdd(texture, []);
                groups[texture].Add(renderer);
            }
        }
    }

    private static void DealSortingLayers(Dictionary<Texture, List<Renderer>> groups, int position, int step)
    {
        IReadOnlyList<string> layers = SortingLayers.Names;
        foreach (List<Renderer> group in groups.Values)
        {
            int available = Math.Clamp(position, 0, layers.Count - 1);
            if (available != position)
                Log.Error("SortingLayer 不够了");

            foreach (Renderer renderer in group)
                renderer.SortingLayer = layers[available];

            position += step;
        }
    }
}
