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

    /// <summary>The first active object with the tag.</summary>
    public static SceneObject? FindByTag(string tag) => Visible(includeInactive: false).FirstOrDefault(found => found.Tag == tag);

    /// <summary>The first component of the type on an active object.</summary>
    public static T? FindComponent<T>() where T : class =>
        Visible(includeInactive: false).Select(found => found.GetComponent<T>()).FirstOrDefault(found => found is not null);

    public static T[] FindComponents<T>(bool includeInactive = false) where T : class =>
        [.. Visible(includeInactive).SelectMany(found => found.GetComponents<T>())];

    /// <summary>Every object, hidden ones too, depth first. The hierarchy must not change during the walk.</summary>
    internal static IEnumerable<SceneObject> Objects(bool includeInactive)
    {
        var pending = new Stack<SceneObject>(Roots().Reverse());
        while (pending.TryPop(out SceneObject? next))
        {
            if (!includeInactive && !next.ActiveInHierarchy)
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

    private static IEnumerable<SceneObject> Visible(bool includeInactive) =>
        Objects(includeInactive).Where(found => !found.HideFlags.HasFlag(HideFlags.Hidden));
}
