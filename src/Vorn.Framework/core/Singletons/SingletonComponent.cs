namespace Vorn.Framework;

/// <summary>The base of the managers that are components. Their objects are kept across scene loads. Main thread only.</summary>
public abstract class SingletonComponent<T> : Behaviour
    where T : SingletonComponent<T>
{
    private const string RootName = "Singleton";

    // A destroyed instance counts as absent, so this needs no reset between worlds.
    private static T? _S;

    /// <summary>The instance: the one that a scene holds, or else a new one below the root object "Singleton".</summary>
    public static T Instance => _S.IsAlive() ? _S : _S = Scenes.FindComponent<T>() ?? Create();

    /// <summary>The instance if there is one. For teardowns, which should not bring a manager to life only to end it.</summary>
    internal static T? Existing => _S.OrNull();

    /// <summary>
    /// Whether this is the instance. A further component of the type, which a scene or a script may add, is not, and must
    /// leave alone what the instance owns.
    /// </summary>
    protected bool IsInstance => ReferenceEquals(_S, this);

    /// <summary>Does nothing: <c>Instance.Startup()</c> is the way to say that the manager must exist.</summary>
    public void Startup()
    {
    }

    /// <summary>Disposes the manager and destroys its object. The next access makes a new one.</summary>
    public void DestroySelf()
    {
        Dispose();
        _S = null;

        // The object lasts until the end of the frame; searches pass over it meanwhile, so the next access makes a new one.
        SceneObject.Destroy();
    }

    public virtual void Dispose()
    {
    }

    /// <summary>Runs once, when the component wakes.</summary>
    protected virtual void Init()
    {
    }

    protected sealed override void OnWake()
    {
        if (!_S.IsAlive())
            _S = (T)this;

        SceneObject.KeepAcrossLoads();
        Init();
    }

    private static T Create()
    {
        T created = new SceneObject(typeof(T).Name).AddComponent<T>();

        SceneObject root = Scenes.Find(RootName) ?? new SceneObject(RootName);
        root.KeepAcrossLoads();
        root.Transform.MoveToLast();
        created.Transform.Parent = root.Transform;
        return created;
    }
}
