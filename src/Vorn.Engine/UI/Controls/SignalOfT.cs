namespace Vorn.Engine;

/// <summary>A <see cref="Signal"/> that carries a value.</summary>
public class Signal<T>
{
    private Action<T>? listeners;

    public void Add(Action<T> listener) => listeners += listener;

    public void Remove(Action<T> listener) => listeners -= listener;

    public void Clear() => listeners = null;

    /// <inheritdoc cref="Signal.Raise"/>
    public void Raise(T value) => Log.Raise(listeners, value);
}
