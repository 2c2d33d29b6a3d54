namespace Vorn.Framework;

/// <summary>The hash that deals resource paths out to buckets. Stored bundles depend on it: it can never change.</summary>
public static class UabHash
{
    public static readonly int seed = 131;

    /// <summary>Never negative. Callers lower the path first.</summary>
    public static int BkdrHash(string str)
    {
        int hash = 0;
        foreach (char unit in str)
            hash = unchecked(hash * seed + unit);
        return hash & int.MaxValue;
    }
}
