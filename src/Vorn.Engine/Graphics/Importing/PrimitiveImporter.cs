namespace Vorn.Engine;

/// <summary>Gives the primitive shapes resource paths, so that scenes and templates can refer to them like any mesh.</summary>
internal sealed class PrimitiveImporter : AssetImporter
{
    public override string[] Extensions => [".primitive"];

    public override Type AssetType => typeof(Mesh);

    public override EngineObject Import(ImportContext context)
    {
        var root = context.ReadJson();
        root.AllowOnly("shape");
        return PrimitiveBuilder.Build(root["shape"].As<PrimitiveShape>());
    }
}
