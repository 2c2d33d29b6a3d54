using System.Runtime.CompilerServices;

namespace Vorn.Engine;

/// <summary>
/// Anything whose life the engine ends explicitly: scene objects, components and assets. A reference may outlive its
/// object, so absence is tested with <see cref="Lifetime.IsAlive"/>, never against null.
/// </summary>
public abstract class EngineObject
{
    private static readonly ConditionalWeakTable<EngineObject, object?> keptWith = [];
    private static int lastInstanceId;

    private bool doomed;

    /// <summary>Makes an asset. If nobody destroys it, the end of the world does.</summary>
    protected EngineObject() : this(ownedByWorld: true)
    {
    }

    private protected EngineObject(bool ownedByWorld)
    {
        if (ownedByWorld)
            World.CurrentOrNull?.Lifetimes.Adopt(this);
    }

    public virtual string Name { get; set; } = "";

    /// <summary>Unique in the process, and never 0.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref lastInstanceId);

    public HideFlags HideFlags { get; set; }

    /// <summary>True once destruction is complete. An object's own last callbacks still find it alive.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the moment destruction begins.</summary>
    internal bool IsDying { get; private set; }

    /// <summary>True from the moment destruction is asked for, even if it waits for the end of the frame.</summary>
    internal bool IsEnding => doomed || IsDying;

    /// <summary>Stays reachable for as long as this object is; see <see cref="KeptAssets"/>.</summary>
    // Few objects have one, so it lives beside them rather than in each: every scene object and component is smaller.
    internal object? KeptWith
    {
        get => keptWith.TryGetValue(this, out object? kept) ? kept : null;
        set
        {
            if (value is null)
                keptWith.Remove(this);
            else
                keptWith.AddOrUpdate(this, value);
        }
    }

    /// <summary>Destroys the object at the end of the frame.</summary>
    public void Destroy()
    {
        if (doomed || IsDying)
            return;

        RequireDestructible();
        doomed = true;
        World.Current.Lifetimes.DestroyAtEndOfFrame(this);
    }

    /// <summary>Destroys the object before it returns. A second request does nothing.</summary>
    public void DestroyNow()
    {
        if (IsDying)
            return;

        RequireDestructible();
        End();
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal void End()
    {
        if (IsDying)
            return;

        IsDying = true;
        try
        {
            Release();
        }
        finally
        {
            IsDestroyed = true;
            if (this is not (SceneObject or Component))
                World.CurrentOrNull?.Lifetimes.Forget(this);
        }
    }

    /// <summary>Gives back what the object holds. Runs once, on the main thread.</summary>
    protected virtual void Release()
    {
    }

    private protected virtual void RequireDestructible()
    {
    }

    private protected void RequireAlive()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"{this} has been destroyed; test it with IsAlive before use.");
    }
}
