namespace Vorn.Engine;

/// <summary>
/// Loads and unloads scene files. A scene is named by its file's name or resource path, ignoring case, and is looked for in
/// the mounted sources, then in the built-in resources. A missing or malformed one is logged and changes nothing.
/// </summary>
public static class SceneLoader
{
    /// <summary>Whether there is a file for the scene, sound or not.</summary>
    public static bool Exists(string name) => AssetLibrary.Current.FindScene(name) is not null;

    /// <summary>Loads a scene, whose objects have woken when this returns. Null when it failed.</summary>
    public static Scene? Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        try
        {
            return Activate(name, mode);
        }
        catch (ContentException error)
        {
            Log.Error(error.Message);
            return null;
        }
    }

    /// <summary>Starts loading a scene over the coming frames.</summary>
    public static SceneLoad LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single) =>
        World.Service<BackgroundLoader>().Add(new SceneLoad(name, mode));

    /// <summary>Destroys a scene's objects at the start of the next frame. Null when no such scene is loaded.</summary>
    public static AsyncOperation? UnloadAsync(string name)
    {
        string sceneName = ContentPath.LastElement(name);
        Scene? scene = Scenes.Loaded.FirstOrDefault(each => ContentPath.Comparer.Equals(each.Name, sceneName));
        return scene is null ? null : World.Service<BackgroundLoader>().Add(new SceneUnload(scene));
    }

    internal static Scene Activate(string name, SceneLoadMode mode)
    {
        if (AssetLibrary.Current.FindScene(name) is not var (source, file))
            throw new ContentException(name, "there is no such scene in the loaded bundles or the built-in resources");

        SceneObject[] roots = ((SceneAsset)source.Fetch(file, typeof(SceneAsset))!).Take();
        var scene = new Scene(ContentPath.LastElement(ContentPath.Of(file)));
        foreach (SceneObject root in roots)
            root.MoveTo(scene);

        Scenes.Add(scene, replaceOthers: mode == SceneLoadMode.Single);
        return scene;
    }
}
