/*
 * Builds a material from a JSON file that names a shader and the values to set on it. The shader
 * is loaded first, because its property table decides how each value is read. ListReferences works
 * from the JSON alone, so it has to tell textures by their form instead.
 */
using System.Text.Json;

namespace Vorn.Engine;

internal sealed class MaterialImporter : AssetImporter
{
    public override string[] Extensions => [".material"];

    public override Type AssetType => typeof(Material);

    public override EngineObject Import(ImportContext context)
    {
        var root = context.ReadJson();
        root.AllowOnly("shader", "queue", "keywords", "properties");

        // A null shader is refused here, as both ReadProperty and the Material depend on it.
        var shader = root["shader"].As<Shader?>() ?? throw root["shader"].Expected("the path of a shader");
        int queue = root.Find("queue") is { } node ? ReadQueue(node) : -1;

        // Values gather in a set of their own, so a bad keyword or property throws before any
        // Material has been made.
        var values = new PropertySet();
        foreach (var keyword in root.Find("keywords")?.Items ?? [])
            values.SetKeyword(keyword.AsString(), true);

        foreach (var property in Properties(root))
            ReadProperty(property, shader, values);

        var material = new Material(shader) { Queue = queue };
        material.Values.CopyFrom(values);
        return material;
    }

    public override IEnumerable<AssetReference> ListReferences(ContentFile file)
    {
        // Without the shader at hand, a texture is told by its form: a text that is not a "#rrggbb" colour.
        var root = file.ReadJson();
        // "Textures/Grass.png" counts as a texture; "#ff8800", numbers and arrays do not.
        var textures = Properties(root).Where(node => node.Kind == JsonValueKind.String && !node.AsString().StartsWith('#'));
        return root["shader"].ListReferences<Shader>().Concat(textures.SelectMany(node => node.ListReferences<Texture>()));
    }

    private static IEnumerable<ContentNode> Properties(ContentNode root) => root.Find("properties")?.Members ?? [];

    private static int ReadQueue(ContentNode node)
    {
        try
        {
            // A text goes through RenderQueue.Parse, whose FormatException is rethrown as an error
            // of this node; anything else must read as an integer.
            return node.Kind == JsonValueKind.String ? RenderQueue.Parse(node.AsString()) : node.As<int>();
        }
        catch (FormatException error)
        {
            throw node.Error(error.Message);
        }
    }

    private static void ReadProperty(ContentNode node, Shader shader, PropertySet values)
    {
        if (!shader.Properties.TryGetValue(node.Key, out var kind))
            throw node.Error($"unknown property; {shader.Name} has: {string.Join(", ", shader.Properties.Keys)}");

        switch (kind)
        {
            case PropertyKind.Float:
                values.SetFloat(node.Key, node.As<float>());
                break;
            case PropertyKind.Vector:
                values.SetVector(node.Key, node.As<Vector4>());
                break;
            case PropertyKind.Colour:
                values.SetColour(node.Key, node.As<Colour>());
                break;
            // Every kind not named above is read as a texture, so a new PropertyKind needs its own
            // case.
            default:
                values.SetTexture(node.Key, node.As<Texture?>());
                break;
        }
    }
}
