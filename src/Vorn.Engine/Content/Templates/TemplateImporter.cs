/*
 * Makes an ObjectTemplate by handing the file's JSON to TreeBuilder as a single node, hence the
 * single root taken, and lists its references without building anything.
 */
namespace Vorn.Engine;

/// <summary>A template file is one object, with its children.</summary>
internal sealed class TemplateImporter : AssetImporter
{
    public override string[] Extensions => [".template"];

    public override Type AssetType => typeof(ObjectTemplate);

    public override EngineObject Import(ImportContext context) =>
        new ObjectTemplate(TreeBuilder.Build(context, [context.ReadJson()], context.Name)[0]);

    public override IEnumerable<AssetReference> ListReferences(ContentFile file) => ObjectJson.ListReferences(file.ReadJson());
}
