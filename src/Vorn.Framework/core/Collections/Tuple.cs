namespace Vorn.Framework.DataStruct;

/// <summary>A pair whose items can be changed. Pairs with equal items are equal.</summary>
public sealed class Tuple<T1, T2>(T1 item1, T2 item2)
{
    public T1 Item1 { get; set; } = item1;

    public T2 Item2 { get; set; } = item2;

    public override bool Equals(object? obj) =>
        obj is Tuple<T1, T2> other
        && EqualityComparer<T1>.Default.Equals(Item1, other.Item1)
        && EqualityComparer<T2>.Default.Equals(Item2, other.Item2);

    public override int GetHashCode() => (Item1?.GetHashCode() ?? 0) ^ (Item2?.GetHashCode() ?? 0);
}

public static class Tuple
{
    public static Tuple<T1, T2> Create<T1, T2>(T1 t1, T2 t2) => new(t1, t2);
}
