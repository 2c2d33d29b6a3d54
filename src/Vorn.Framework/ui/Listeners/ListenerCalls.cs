namespace Vorn.Framework;

/// <summary>
/// Calls a script's callback if there is one. An error in it is logged, so that the listener still finishes the event and
/// no press is left half open.
/// </summary>
internal static class ListenerCalls
{
    public static void Raise(this EventPosDelegate? callback, Vector2 point) =>
        Log.Guard(static call => call.callback?.Invoke(call.point.X, call.point.Y), (callback, point));

    public static void Raise(this EventIntDelegate? callback, int count) =>
        Log.Guard(static call => call.callback?.Invoke(call.count), (callback, count));

    public static void Raise(this EventVoidDelegate? callback) => Log.Guard(static callback => callback?.Invoke(), callback);
}
