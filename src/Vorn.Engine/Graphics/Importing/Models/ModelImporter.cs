using SharpGLTF.Schema2;
using SharpGLTF.Validation;

namespace Vorn.Engine;

/// <summary>
/// Imports glTF as a template, with its meshes, materials, textures and clips as sub-assets: the binary form, and the text
/// form with its buffers and images as data URIs or as files beside it.
/// </summary>
internal sealed class ModelImporter : AssetImporter
{
    public override string[] Extensions => [".glb", ".gltf"];

    public override Type AssetType => typeof(ObjectTemplate);

    public override EngineObject Import(ImportContext context)
    {
        ModelRoot model = Parse(context);
        var template = new ObjectTemplate(context.Name);
        try
        {
            new ModelReader(context, template).Read(model);
            return template;
        }
        catch
        {
            template.DestroyNow();
            throw;
        }
    }

    public override IEnumerable<AssetReference> ListReferences(ContentFile file) => GltfFiles.IsText(file.File)
        ? GltfFiles.List(file).Select(named => new AssetReference(named.File, typeof(TextAsset), named.Field))
        : [];

    // Real files break small rules, so the library mends what it can.
    private static ModelRoot Parse(ImportContext context)
    {
        var settings = new ReadSettings { Validation = ValidationMode.TryFix };
        if (!GltfFiles.IsText(context.File))
            return ModelRoot.ParseGLB(context.ReadBytes(), settings);

        // Every file is found before the library starts, which is given no way to open any other.
        var files = new Dictionary<string, ArraySegment<byte>>(StringComparer.Ordinal);
        foreach (GltfFiles.Named named in GltfFiles.List(context))
        {
            files[named.Uri] = files[Uri.UnescapeDataString(named.Uri)] = context.ReadFileBeside(named.File)
                ?? throw context.Error($"{named.Field}: found no file \"{named.File}\" beside the model");
        }

        // The library decodes a data URI itself only where the media type is the one it expects.
        ReadContext reading = ReadContext.Create(uri => files.TryGetValue(uri, out ArraySegment<byte> bytes)
            ? bytes
            : GltfFiles.DecodeDataUri(uri) ?? throw context.Error($"found no file \"{uri}\" beside the model"));
        reading.Validation = ValidationMode.TryFix;
        using var stream = new MemoryStream(context.ReadBytes());
        return reading.ReadTextSchema2(stream);
    }
}
