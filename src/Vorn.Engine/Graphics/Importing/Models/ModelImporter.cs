using SharpGLTF.Schema2;
using SharpGLTF.Validation;

namespace Vorn.Engine;

/// <summary>Imports binary glTF as a template, with its meshes, materials, textures and clips as sub-assets.</summary>
internal sealed class ModelImporter : AssetImporter
{
    public override string[] Extensions => [".glb"];

    public override Type AssetType => typeof(ObjectTemplate);

    public override EngineObject Import(ImportContext context)
    {
        // Real files break small rules, so the library mends what it can. It is given no way to open other files.
        var model = ModelRoot.ParseGLB(context.ReadBytes(), new ReadSettings { Validation = ValidationMode.TryFix });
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
}
