/*
 * Makes a font straight from a font file's bytes, failing the import when Typeface.Open returns
 * null.
 */
namespace Vorn.Engine;

internal sealed class FontImporter : AssetImporter
{
    public override string[] Extensions => [".ttf", ".ttc", ".otf"];

    public override Type AssetType => typeof(Font);

    public override EngineObject Import(ImportContext context) =>
        new Font(Typeface.Open(context.ReadBytes()) ?? throw context.Error("expected a TrueType or OpenType font"));
}
