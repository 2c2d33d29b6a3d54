/*
 * Builds a SpriteAtlas from JSON: Import loads the one shared texture first, since ReadSprite
 * needs its size, then turns each member of "sprites" into a sub-asset named by its key.
 */
namespace Vorn.Engine;

internal sealed class SpriteAtlasImporter : AssetImporter
{
    public override string[] Extensions => [".atlas"];

    public override Type AssetType => typeof(SpriteAtlas);

    public override EngineObject Import(ImportContext context)
    {
        ContentNode root = context.ReadJson();
        root.AllowOnly("texture", "sprites");
        Texture texture = context.Load<Texture>(root["texture"].AsString());
        return new SpriteAtlas([.. root["sprites"].Members.Select(entry => context.AddSubAsset(ReadSprite(entry, texture)))]);
    }

    /// <summary>
    /// Reads the texture's reference from the JSON without building sprites; it must cover whatever
    /// Import loads.
    /// </summary>
    public override IEnumerable<AssetReference> ListReferences(ContentFile file) =>
        file.ReadJson()["texture"].ListReferences<Texture>();

    private static Sprite ReadSprite(ContentNode entry, Texture texture)
    {
        entry.AllowOnly("area", "pivot", "border");
        Rect area = entry.Get("area", new Rect(0, 0, texture.Width, texture.Height));
        Vector2 pivot = entry.Get("pivot", new Vector2(0.5f));
        // Ordered left, bottom, right, top: 4, 2, 6, 3 keeps 4 pixels at the left and 3 at the
        // top.
        Vector4 border = entry.Get("border", Vector4.Zero);
        try
        {
            return new Sprite(texture, area, pivot, new Border(border.X, border.Y, border.Z, border.W)) { Name = entry.Key };
        }
        catch (ArgumentException refusal)
        {
            // The constructor checks area and border; its refusal is raised again through the
            // entry concerned.
            throw entry.Error(refusal.Message, refusal);
        }
    }
}
