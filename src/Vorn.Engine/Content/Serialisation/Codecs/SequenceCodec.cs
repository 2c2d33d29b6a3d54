using System.Text.Json;

namespace Vorn.Engine;

/// <summary>What arrays and lists have in common. A missing one is written as empty.</summary>
internal abstract class SequenceCodec<T>(Codec item) : Codec
{
    public override void Write(Utf8JsonWriter writer, object? value)
    {
        writer.WriteStartArray();
        foreach (T element in (IEnumerable<T>?)value ?? [])
            item.Write(writer, element);
        writer.WriteEndArray();
    }

    public override IEnumerable<AssetReference> ListReferences(ContentNode node) => ItemsOf(node).SelectMany(item.ListReferences);

    protected IEnumerable<T> ReadItems(ContentNode node) => ItemsOf(node).Select(element => (T)item.Read(element, null)!);

    /// <summary>Turns a shallow copy into a deep one.</summary>
    protected void Deepen(Span<T> elements, CopyMap map)
    {
        if (item.CopiesByAssignment)
            return;

        foreach (ref T element in elements)
            element = (T)item.Copy(element, map)!;
    }

    private static IEnumerable<ContentNode> ItemsOf(ContentNode node) => node.Kind == JsonValueKind.Null ? [] : node.Items;
}
