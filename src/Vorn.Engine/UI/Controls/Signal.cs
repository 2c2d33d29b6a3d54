namespace Vorn.Engine;

/// <summary>
/// The listeners of something that a control reports. Changes made while it is being raised count from the next time.
/// </summary>
public class Signal
{
    private Action? listeners;

    public void Add(Action listener) => listeners += listener;

    public void Remove(Action listener) => listeners -= listener;

    public void Clear() => listeners = null;

    /// <summary>
    /// Calls the listeners in the order they were added. One that throws is logged and the rest are still called.
    /// </summary>
    public void Raise() => Log.Raise(listeners);
}
