namespace Vorn.Framework;

/// <summary>Orders groups by name, ignoring case.</summary>
public sealed class UabConfigGroupCompare : IComparer<UabConfigGroup>
{
    public int Compare(UabConfigGroup? x, UabConfigGroup? y) => StringComparer.OrdinalIgnoreCase.Compare(x?.name, y?.name);
}
