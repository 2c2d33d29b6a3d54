namespace Vorn.Engine;

/// <summary>
/// The built-in resources: the files embedded in the <see cref="ContentAssemblies"/>, with the package's <c>Resources</c>
/// folder laid over them. See <see cref="AssetSource"/> for paths, caching and failures.
/// </summary>
public static class Resources
{
    private static AssetSource Source => AssetLibrary.Current.BuiltIn;

    /// <inheritdoc cref="AssetSource.Load"/>
    public static T? Load<T>(string path) where T : EngineObject => (T?)Source.Load(path, typeof(T));

    /// <inheritdoc cref="AssetSource.Load"/>
    public static EngineObject? Load(string path, Type? type = null) => Source.Load(path, type);

    /// <summary>Loads a resource that the program cannot do without.</summary>
    /// <exception cref="ContentException">The resource is missing or malformed.</exception>
    public static T Require<T>(string path) where T : EngineObject =>
        (T?)Source.Fetch(path, typeof(T)) ?? throw new ContentException(path, $"there is no such built-in {typeof(T).Name}");

    /// <inheritdoc cref="AssetSource.LoadAsync"/>
    public static async Task<T?> LoadAsync<T>(string path) where T : EngineObject => (T?)await Source.LoadAsync(path, typeof(T));

    /// <inheritdoc cref="AssetSource.LoadAsync"/>
    public static Task<EngineObject?> LoadAsync(string path, Type? type = null) => Source.LoadAsync(path, type);

    /// <summary>
    /// Destroys, now, the assets of unloaded bundles that nothing refers to any more. That also happens by itself within a
    /// minute; this stops the game for a full garbage collection, so keep it for loading screens.
    /// </summary>
    public static void ReleaseUnused() => World.FindService<KeptAssets>()?.ReleaseUnused();
}
