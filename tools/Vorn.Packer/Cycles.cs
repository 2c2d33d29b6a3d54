namespace Vorn.Packer;

internal static class Cycles
{
    /// <summary>The steps of some circle in a graph, ending where they began; none if there is no circle.</summary>
    public static (T From, T To)[] FindOne<T>(IEnumerable<T> nodes, Func<T, IEnumerable<T>> next)
    {
        var seen = new HashSet<T>();
        var trail = new List<T>();
        return nodes.Any(LeadsToCircle) ? [.. trail.Zip(trail.Skip(1)).Skip(trail.IndexOf(trail[^1]))] : [];

        bool LeadsToCircle(T node)
        {
            bool closes = trail.Contains(node);
            trail.Add(node);
            if (closes || (seen.Add(node) && next(node).Any(LeadsToCircle)))
                return true;

            trail.RemoveAt(trail.Count - 1);
            return false;
        }
    }
}
