/*
 * Builds a Font from JSON that may name a face and a material, and lists those same two entries as
 * the assets the file refers to.
 */
namespace Vorn.Engine;

/// <summary>Reads a ".font" file, which pairs a font file, by default the system's, with a font material.</summary>
internal sealed class FontAssetImporter : AssetImporter
{
    public override string[] Extensions => [".font"];

    public override Type AssetType => typeof(Font);

    public override EngineObject Import(ImportContext context)
    {
        ContentNode root = context.ReadJson();
        root.AllowOnly("face", "material");
        Material? material = root.Find("material")?.As<Material?>();
        // Share counts this font as another owner, since each Font disposes its typeface on
        // release; destroying one leaves the other's outlines open.
        Typeface typeface = root.Find("face")?.As<Font?>()?.Typeface.Share()
            ?? DefaultFont.OpenTypeface()
            ?? throw context.Error($"expected a \"face\", since the default font {DefaultFont.Location} is not installed");
        return new Font(typeface) { Material = material };
    }

    public override IEnumerable<AssetReference> ListReferences(ContentFile file)
    {
        ContentNode root = file.ReadJson();
        return [.. root.Find("face")?.ListReferences<Font>() ?? [], .. root.Find("material")?.ListReferences<Material>() ?? []];
    }
}
