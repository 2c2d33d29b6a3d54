using System.Diagnostics.CodeAnalysis;

namespace Vorn.Framework.DataStruct;

/// <summary>A dictionary that keeps its entries in order. A node holds the value first and the key second.</summary>
public sealed class LinkedHashMap<K, V>
    where K : notnull
{
    private readonly Dictionary<K, LinkedListNode<Tuple<V, K>>> D = [];
    private readonly LinkedList<Tuple<V, K>> LL = new();

    public int Count => LL.Count;

    /// <summary>Appends an entry and returns its node. If the key is present, changes nothing and returns null.</summary>
    public LinkedListNode<Tuple<V, K>>? AddLast(K key, V value) =>
        Contains(key) ? null : D[key] = LL.AddLast(Tuple.Create(value, key));

    /// <summary>As <see cref="AddLast"/>, at the start.</summary>
    public LinkedListNode<Tuple<V, K>>? AddFirst(K key, V value) =>
        Contains(key) ? null : D[key] = LL.AddFirst(Tuple.Create(value, key));

    public bool Remove(K key) => Remove(key, out _);

    public bool Remove(K key, [MaybeNullWhen(false)] out V result)
    {
        if (!D.Remove(key, out LinkedListNode<Tuple<V, K>>? node))
        {
            result = default;
            return false;
        }

        LL.Remove(node);
        result = node.Value.Item1;
        return true;
    }

    public bool TryGetValue(K key, [MaybeNullWhen(false)] out V result)
    {
        result = D.TryGetValue(key, out LinkedListNode<Tuple<V, K>>? node) ? node.Value.Item1 : default;
        return node is not null;
    }

    public bool Contains(K key) => D.ContainsKey(key);

    /// <summary>The live list of entries. Changes made through it bypass the lookup by key.</summary>
    public LinkedList<Tuple<V, K>> List() => LL;

    /// <inheritdoc cref="List"/>
    public LinkedList<Tuple<V, K>> Values() => LL;

    public LinkedListNode<Tuple<V, K>>? FirstNode() => LL.First;

    public LinkedListNode<Tuple<V, K>>? LastNode() => LL.Last;

    /// <exception cref="InvalidOperationException">The map is empty.</exception>
    public V First() => EntryOf(LL.First).Item1;

    /// <inheritdoc cref="First"/>
    public V Last() => EntryOf(LL.Last).Item1;

    /// <summary>Removes the first entry and returns its value.</summary>
    /// <exception cref="InvalidOperationException">The map is empty.</exception>
    public V PopFirst()
    {
        Tuple<V, K> first = EntryOf(LL.First);
        LL.RemoveFirst();
        D.Remove(first.Item2);
        return first.Item1;
    }

    private static Tuple<V, K> EntryOf(LinkedListNode<Tuple<V, K>>? end) =>
        end?.Value ?? throw new InvalidOperationException("The map is empty; test its Count first.");
}
