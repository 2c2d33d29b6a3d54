namespace Vorn.Benchmarks;

internal static class Discovery
{
    /// <summary>A new instance of each class in this program that derives from <typeparamref name="T"/>.</summary>
    public static IEnumerable<T> All<T>() => typeof(Discovery).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(T)))
        .OrderBy(type => type.Name, StringComparer.Ordinal)
        .Select(type => (T)Activator.CreateInstance(type)!);
}
