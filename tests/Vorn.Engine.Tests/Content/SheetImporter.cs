namespace Vorn.Engine.Tests;

/// <summary>A sheet is a list of names, each of which becomes a sub-asset. The name "!" is an error.</summary>
internal sealed class SheetImporter : AssetImporter
{
    public override string[] Extensions => [".sheet"];

    public override Type AssetType => typeof(ObjectTemplate);

    public override EngineObject Import(ImportContext context)
    {
        foreach (string name in context.ReadText().Split(' '))
            context.AddSubAsset(name == "!" ? throw new FormatException("a torn sheet") : new TextAsset([]) { Name = name });

        var template = new ObjectTemplate(context.Name);
        template.AddObject("Hand", template.AddObject("Arm")).AddComponent<Widget>().Speed = 3;
        return template;
    }
}
