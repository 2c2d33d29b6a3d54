namespace Vorn.Engine;

/// <summary>The loaded scenes. There is always one; a new world starts with an empty scene without a name.</summary>
public static partial class Scenes
{
    /// <summary>Raised with the scene that has become the active one.</summary>
    public static event Action<Scene>? ActiveChanged
    {
        add => State.ActiveChanged += value;
        remove => State.ActiveChanged -= value;
    }

    /// <summary>In the order they were loaded, without <see cref="Kept"/>.</summary>
    public static IReadOnlyList<Scene> Loaded => State.Loaded;

    /// <summary>The home of the objects that are kept across loads.</summary>
    public static Scene Kept => State.Kept;

    /// <summary>The loaded scene that new objects go into.</summary>
    public static Scene Active
    {
        get => State.Active;
        set
        {
            if (!State.Loaded.Contains(value))
                throw new ArgumentException($"The scene \"{value.Name}\" cannot be the active one: it is not loaded.");
            if (value == State.Active)
                return;

            State.Active = value;
            Log.Raise(State.ActiveChanged, value);
        }
    }

    private static SceneList State => World.Service<SceneList>();

    /// <summary>The loaded scene of that name, or null.</summary>
    public static Scene? Get(string name) => State.Loaded.Find(scene => scene.Name == name);

    /// <summary>Brings a filled scene to life, beside the loaded ones or in their place.</summary>
    internal static void Add(Scene scene, bool replaceOthers)
    {
        if (replaceOthers)
        {
            foreach (Scene old in State.Loaded.ToArray())
                old.Clear();

            // Only now: until the last of them was empty, its callbacks could still put objects into the active one.
            State.Active.Clear();
            State.Loaded.ForEach(old => old.IsLoaded = false);
            State.Loaded.Clear();
            State.Active = scene;
            Time.MarkSceneLoad();
        }

        State.Loaded.Add(scene);
        scene.IsLoaded = true;
        foreach (SceneObject root in scene.GetRootObjects())
            root.RefreshActivity();

        if (replaceOthers)
            Log.Raise(State.ActiveChanged, scene);
    }

    /// <summary>Destroys a loaded scene's objects. If it was the active scene, the first of the others takes over.</summary>
    internal static void Remove(Scene scene)
    {
        if (!State.Loaded.Remove(scene))
            return;
        if (State.Loaded.Count == 0)
            State.Loaded.Add(new Scene("") { IsLoaded = true });
        if (scene == Active)
            Active = State.Loaded[0];

        scene.Clear();
        scene.IsLoaded = false;
    }

    internal static void DestroyEverything()
    {
        // Last callbacks may make objects in a scene that has been cleared already.
        while (WithKept().FirstOrDefault(scene => scene.Roots.Count > 0) is { } scene)
            scene.Clear();
    }

    private static Scene[] WithKept() => [.. State.Loaded, Kept];
}
