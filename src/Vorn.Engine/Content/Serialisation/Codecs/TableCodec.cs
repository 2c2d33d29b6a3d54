/*
 * Reads, writes and copies string-keyed dictionaries, passing each value to the item codec. A null
 * node reads as an empty table, and a null table is written as an empty object.
 */
using System.Text.Json;

namespace Vorn.Engine;

/// <summary>A dictionary with text keys, as a JSON object.</summary>
internal sealed class TableCodec<T>(Codec item) : Codec
{
    public override object? Read(ContentNode node, object? current)
    {
        // The current table lends only its comparer. Its entries are not carried over, so the
        // file's table replaces it instead of being merged.
        var table = new Dictionary<string, T>((current as Dictionary<string, T>)?.Comparer);
        // If two keys are equal under the comparer, the later one wins.
        foreach (ContentNode member in MembersOf(node))
            table[member.Key] = (T)item.Read(member, null)!;
        return table;
    }

    public override void Write(Utf8JsonWriter writer, object? value)
    {
        writer.WriteStartObject();
        foreach ((string key, T element) in (Dictionary<string, T>?)value ?? [])
        {
            writer.WritePropertyName(key);
            item.Write(writer, element);
        }

        writer.WriteEndObject();
    }

    public override object? Copy(object? value, CopyMap map)
    {
        if (value is not Dictionary<string, T> original)
            return null;

        // The copy keeps the comparer, so that lookups behave as in the original.
        var copy = new Dictionary<string, T>(original.Count, original.Comparer);
        foreach ((string key, T element) in original)
            copy[key] = (T)item.Copy(element, map)!;
        return copy;
    }

    public override IEnumerable<AssetReference> ListReferences(ContentNode node) =>
        MembersOf(node).SelectMany(item.ListReferences);

    private static IEnumerable<ContentNode> MembersOf(ContentNode node) => node.Kind == JsonValueKind.Null ? [] : node.Members;
}
