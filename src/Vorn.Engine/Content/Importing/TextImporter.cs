/*
 * Wraps a file's raw bytes in a TextAsset, with no decoding at this step.
 */
namespace Vorn.Engine;

internal sealed class TextImporter : AssetImporter
{
    public override string[] Extensions => [];

    public override Type AssetType => typeof(TextAsset);

    public override EngineObject Import(ImportContext context) => new TextAsset(context.ReadBytes());
}
