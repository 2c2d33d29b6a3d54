/*
 * Reads and copies arrays, with element work left to SequenceCodec.
 */
namespace Vorn.Engine;

internal sealed class ArrayCodec<T>(Codec item) : SequenceCodec<T>(item)
{
    public override object? Read(ContentNode node, object? current) => ReadItems(node).ToArray();

    public override object? Copy(object? value, CopyMap map)
    {
        // Null and empty arrays are returned themselves, as they have no elements to separate.
        if (value is not T[] { Length: > 0 } original)
            return value;

        T[] copy = [.. original];
        Deepen(copy, map);
        return copy;
    }
}
