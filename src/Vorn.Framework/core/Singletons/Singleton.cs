using System.Diagnostics.CodeAnalysis;

namespace Vorn.Framework;

/// <summary>The base of the managers that are plain objects. Main thread only.</summary>
public abstract class Singleton<T> : IDisposable
    where T : class, new()
{
    private static T? _Object;

    static Singleton() => Statics.Resetting += static () => _Object = null;

    /// <summary>The instance, made on first access. Setting null clears it.</summary>
    [AllowNull]
    public static T Instance
    {
        get => _Object ??= Create();
        set => _Object = value;
    }

    public static bool Instantiated => _Object is not null;

    /// <summary>Runs <see cref="DisposeGC"/>. The instance stays in place.</summary>
    public virtual void Dispose()
    {
        DisposeGC();
        GC.SuppressFinalize(this);
    }

    protected virtual void DisposeGC()
    {
    }

    private static T Create()
    {
        try
        {
            return new T();
        }
        catch (System.Reflection.TargetInvocationException failure)
        {
            Log.Error("Error Create Singleton !" + typeof(T).Name);
            Log.Exception(failure.InnerException ?? failure);
            return null!;
        }
    }
}
