namespace Vorn.Framework;

/// <summary>Orders catalogue items by name, ignoring case.</summary>
public sealed class UabInfoItemCompare : IComparer<UabInfoItem>
{
    public int Compare(UabInfoItem? x, UabInfoItem? y) => StringComparer.OrdinalIgnoreCase.Compare(x?.N, y?.N);
}
