/*
 * Reads and copies lists, either into a new list or, through IFillsInPlace, into an existing one
 * that keeps its identity.
 */
using System.Runtime.InteropServices;

namespace Vorn.Engine;

internal sealed class ListCodec<T>(Codec item) : SequenceCodec<T>(item), IFillsInPlace
{
    public override object? Read(ContentNode node, object? current) => ReadItems(node).ToList();

    public override object? Copy(object? value, CopyMap map)
    {
        if (value is null)
            return null;

        var copy = new List<T>();
        CopyInto(value, copy, map);
        return copy;
    }

    public void ReadInto(ContentNode node, object target) => Refill(target, ReadItems(node));

    /// <summary>
    /// Source and target must be different lists, because the target is cleared before the source
    /// is read.
    /// </summary>
    public void CopyInto(object source, object target, CopyMap map)
    {
        Refill(target, (List<T>)source);
        // The span writes straight into the list's storage, so the list must not change size
        // meanwhile.
        Deepen(CollectionsMarshal.AsSpan((List<T>)target), map);
    }

    private static void Refill(object target, IEnumerable<T> elements)
    {
        var list = (List<T>)target;
        list.Clear();
        list.AddRange(elements);
    }
}
