using System.Reflection;

namespace Vorn.Engine;

public sealed partial class World
{
    private readonly Stack<Action> serviceEndings = new();

    /// <summary>
    /// The current world's one <typeparamref name="T"/>, made by its parameterless constructor on first use. Services end
    /// with the world, newest first; one that is disposable is disposed.
    /// </summary>
    public static T Service<T>() where T : class => Slot<T>.Value ?? Provide(Construct<T>());

    /// <summary>The service if it has been made or provided, otherwise null.</summary>
    public static T? FindService<T>() where T : class => Slot<T>.Value;

    /// <summary>Installs a service that cannot make itself.</summary>
    public static T Provide<T>(T service) where T : class
    {
        if (Slot<T>.Value is not null)
            throw new InvalidOperationException($"The world has a {typeof(T).Name} already.");

        Current.serviceEndings.Push(static () =>
        {
            if (Slot<T>.Value is IDisposable disposable)
                Log.Guard(disposable.Dispose);
            Slot<T>.Value = null;
        });
        return Slot<T>.Value = service;
    }

    private static T Construct<T>()
    {
        const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        ConstructorInfo constructor = typeof(T).GetConstructor(Any, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"The world has no {typeof(T).Name}; its host must provide one.");
        return (T)constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    private void EndServices()
    {
        while (serviceEndings.TryPop(out Action? end))
            end();
    }

    // A static field for each type makes reaching a service as cheap as reading a static.
    private static class Slot<T> where T : class
    {
        public static T? Value;
    }
}
