namespace Vorn.Engine;

/// <summary>A list borrowed for one <c>using</c> block, so that re-entrant walks neither share a list nor allocate one.</summary>
public readonly ref struct ScratchList<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? spare;

    private ScratchList(List<T> items) => Items = items;

    public List<T> Items { get; }

    public static ScratchList<T> Rent() => new(spare is not null && spare.TryPop(out List<T>? items) ? items : []);

    public void Dispose()
    {
        Items.Clear();
        (spare ??= new Stack<List<T>>()).Push(Items);
    }
}
