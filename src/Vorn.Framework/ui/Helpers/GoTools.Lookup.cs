namespace Vorn.Framework;

public static partial class GoTools
{
    /// <summary>
    /// The object at a path, or null. Unlike <see cref="Scenes.Find"/> it reaches inactive objects, provided that the
    /// path begins at an active one. A leading "/" ties the first name to a root.
    /// </summary>
    public static SceneObject? Seek(string path)
    {
        if (Scenes.Find(path) is { } active)
            return active;

        int nameStart = path.StartsWith('/') ? 1 : 0;
        int nameEnd = path.IndexOf('/', nameStart);
        return nameEnd > nameStart ? Scenes.Find(path[..nameEnd])?.Transform.Find(path[(nameEnd + 1)..])?.SceneObject : null;
    }
}
