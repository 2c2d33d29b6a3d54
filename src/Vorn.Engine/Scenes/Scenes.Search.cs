using System.Runtime.InteropServices;

namespace Vorn.Engine;

// These walk every loaded scene: fit for setting up, not for every frame.
public static partial class Scenes
{
    /// <summary>
    /// The first active object at a path of names joined by "/". The first name may lie at any depth, unless the path
    /// begins with "/", which ties it to a root.
    /// </summary>
    public static SceneObject? Find(string path)
    {
        foreach (Scene scene in State.Loaded)
        {
            if (FindAmong(CollectionsMarshal.AsSpan(scene.Roots), path) is { } found)
                return found;
        }

        return FindAmong(CollectionsMarshal.AsSpan(Kept.Roots), path);
    }

    /// <summary>The first active object with the tag. One that is to be destroyed at the end of the frame is passed over.</summary>
    public static SceneObject? FindByTag(string tag) => Lasting(includeInactive: false).FirstOrDefault(found => found.Tag == tag);

    /// <summary>
    /// The first component of the type on an active object. One that is to be destroyed at the end of the frame, or whose
    /// object is, is passed over.
    /// </summary>
    public static T? FindComponent<T>() where T : class
    {
        foreach (SceneObject found in Lasting(includeInactive: false))
        {
            T? component = found.GetComponent<T>();
            if (component is not null && !IsLasting(component))
                component = Array.Find(found.GetComponents<T>(), IsLasting);
            if (component is not null)
                return component;
        }

        return null;
    }

    /// <inheritdoc cref="FindComponent{T}"/>
    public static T[] FindComponents<T>(bool includeInactive = false) where T : class =>
        [.. Lasting(includeInactive).SelectMany(found => found.GetComponents<T>()).Where(IsLasting)];

    /// <summary>Every object, depth first. The hierarchy must not change during the walk.</summary>
    /// <param name="includeEnding">Whether objects that are to be destroyed at the end of the frame count, with all below them.</param>
    internal static IEnumerable<SceneObject> Objects(bool includeInactive, bool includeEnding = true)
    {
        var pending = new Stack<SceneObject>(Roots().Reverse());
        while (pending.TryPop(out SceneObject? next))
        {
            if ((!includeInactive && !next.ActiveInHierarchy) || (!includeEnding && next.IsEnding))
                continue;

            yield return next;
            for (int i = next.Transform.ChildCount - 1; i >= 0; i--)
                pending.Push(next.Transform.GetChild(i).SceneObject);
        }
    }

    private static SceneObject? FindAmong(ReadOnlySpan<Transform> starts, string path)
    {
        bool rooted = path.StartsWith('/');
        foreach (Transform start in starts)
        {
            if (start.Follow(path.AsSpan(rooted ? 1 : 0), activeOnly: true) is { } found)
                return found.SceneObject;

            if (!rooted && start.SceneObject.ActiveInHierarchy && FindAmong(start.Children, path) is { } below)
                return below;
        }

        return null;
    }

    private static IEnumerable<SceneObject> Roots() => WithKept().SelectMany(scene => scene.GetRootObjects());

    // What is to be destroyed counts as gone already: a manager that ends itself must not be found again in its last frame.
    private static IEnumerable<SceneObject> Lasting(bool includeInactive) => Objects(includeInactive, includeEnding: false);

    private static bool IsLasting<T>(T found) => found is not EngineObject { IsEnding: true };
}
