namespace Vorn.Framework;

public sealed partial class ResourceMgr_New
{
    private const string SpriteGroup = "uiicon";

    /// <summary>The default UI materials. One that failed to load is there as null.</summary>
    public Dictionary<UIDefaultMatType, Material?> UIMaterial = [];

    private Dictionary<string, List<Sprite>> uisprites = [];

    /// <summary>The sprites of the atlas that the path's last element names, as a new array; null when there is none.</summary>
    public Sprite[]? LoadTPSprite(string respath) =>
        uisprites.GetValueOrDefault(ContentPath.LastElement(ResourcePath.WithSlashes(respath)))?.ToArray();

    public void InitMatUIDefault(UIDefaultMatType mtype, string path) => UIMaterial[mtype] = SyncLoad<Material>(path);

    private void initUISprites()
    {
        uisprites = [];
        if (!useUab)
            return;

        UabHandlerBase?[] bundles = UabManager.GetUabGroupHandler(SpriteGroup)?.GetAllUabHandler() ?? [];

        // The pages of one atlas are textures named "items-0", "items-1" and so on.
        uisprites = bundles
            .SelectMany(bundle => bundle?.LoadAllAsset<Sprite>() ?? [])
            .GroupBy(sprite => sprite.Texture.Name.Split('-')[0])
            .ToDictionary(atlas => atlas.Key, atlas => atlas.ToList());
    }
}
