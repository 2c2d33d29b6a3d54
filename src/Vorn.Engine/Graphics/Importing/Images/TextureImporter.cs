/*
 * Turns a picture file into a texture: the settings come from its sidecar, ImageDecoder does the
 * decoding, and an InvalidDataException from there is rethrown as an error of the import context.
 */
namespace Vorn.Engine;

internal sealed class TextureImporter : AssetImporter
{
    public override string[] Extensions => [".png", ".jpg", ".jpeg"];

    public override Type AssetType => typeof(ImageTexture);

    public override EngineObject Import(ImportContext context)
    {
        var settings = TextureSettings.For(context);
        try
        {
            return ImageDecoder.Decode(context.ReadBytes(), settings);
        }
        catch (InvalidDataException error)
        {
            throw context.Error(error.Message, error);
        }
    }

    /// <summary>
    /// A picture without a sidecar has no references.
    /// </summary>
    public override IEnumerable<AssetReference> ListReferences(ContentFile file) =>
        file.FindSidecar(TextureSettings.Extension) is { } sidecar ? [new(sidecar.File, typeof(TextAsset), "")] : [];
}
