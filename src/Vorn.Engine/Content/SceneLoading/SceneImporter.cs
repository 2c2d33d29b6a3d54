/*
 * Turns a scene file's JSON into a SceneAsset of built objects; importing and listing references
 * both go through Objects, so they read the same layout.
 */
namespace Vorn.Engine;

/// <summary>A scene file is a list of root objects.</summary>
internal sealed class SceneImporter : AssetImporter
{
    public override string[] Extensions => [".scene"];

    public override Type AssetType => typeof(SceneAsset);

    public override EngineObject Import(ImportContext context) => new SceneAsset(TreeBuilder.Build(context, Objects(context)));

    public override IEnumerable<AssetReference> ListReferences(ContentFile file) =>
        Objects(file).SelectMany(ObjectJson.ListReferences);

    /// <summary>
    /// Takes the base type because Import passes an ImportContext.
    /// </summary>
    private static IEnumerable<ContentNode> Objects(ContentFile file)
    {
        ContentNode scene = file.ReadJson();
        scene.AllowOnly("objects");
        return scene["objects"].Items;
    }
}
