using System.Text.Json;

namespace Vorn.Engine;

/// <summary>An engine object: an asset named by its resource path, or something in the same file named by "#id".</summary>
internal sealed class ReferenceCodec(Type type) : Codec
{
    public static bool IsLocal(ContentNode reference) => reference.AsString().StartsWith('#');

    public override object? Read(ContentNode node, object? current)
    {
        if (node.Kind == JsonValueKind.Null)
            return null;

        ReferenceResolver resolve = node.Scope.Resolver ?? throw node.Error($"a plain record cannot refer to a {type.Name}");
        return resolve(node, type);
    }

    // Text is only ever written for plain records, whose readers could make nothing of a live object.
    public override void Write(Utf8JsonWriter writer, object? value) => writer.WriteNullValue();

    public override object? Copy(object? value, CopyMap map) => map.Redirect((EngineObject?)value);

    public override IEnumerable<AssetReference> ListReferences(ContentNode node) =>
        node.Kind == JsonValueKind.Null || IsLocal(node) ? [] : [new AssetReference(node.AsString(), type, node.Field)];
}
