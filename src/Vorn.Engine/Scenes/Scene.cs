namespace Vorn.Engine;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    /// <summary>Makes a scene that can be filled in peace: nothing in it wakes until <see cref="Scenes.Add"/>.</summary>
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    internal List<Transform> Roots { get; } = [];

    /// <summary>The root objects, active or not, in order.</summary>
    public SceneObject[] GetRootObjects() => [.. Roots.Select(root => root.SceneObject)];

    public override string ToString() => Name;

    /// <summary>Destroys every object, including any that the last callbacks make.</summary>
    internal void Clear()
    {
        while (Array.FindAll(GetRootObjects(), root => !root.IsDying) is { Length: > 0 } roots)
        {
            foreach (SceneObject root in roots)
            {
                // An earlier object's last callback may have taken this one to safety.
                if (root.Scene == this)
                    root.End();
            }
        }
    }
}
