/*
 * Hands a .controller file to a ControllerReader made for it, and lists the assets that its states
 * refer to without building those states.
 */
namespace Vorn.Engine;

internal sealed class ControllerImporter : AssetImporter
{
    public override string[] Extensions => [".controller"];

    public override Type AssetType => typeof(AnimationController);

    public override EngineObject Import(ImportContext context) => new ControllerReader(context.ReadJson()).Read();

    public override IEnumerable<AssetReference> ListReferences(ContentFile file) =>
        file.ReadJson()["states"].Members.SelectMany(ControllerReader.ListReferences);
}
