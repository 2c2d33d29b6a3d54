namespace Vorn.Framework;

/// <summary>Delivers a provider's answers as engine messages: in order, on the main thread, in a later frame.</summary>
public sealed class HalvaneInbox : Behaviour
{
    private readonly Queue<(string Receiver, string Handler, string Text)> waiting = new();

    /// <summary>Sends an answer to the object that was named in "setGameObject". Callable from any thread.</summary>
    public static void Post(string receiver, string handler, string text)
    {
        // Posted work runs after a frame's ticks, so the tick that delivers this belongs to a later frame.
        World.CurrentOrNull?.Post(() =>
        {
            if (HalvaneSdk.Instance?.GetComponent<HalvaneInbox>() is { } inbox)
                inbox.waiting.Enqueue((receiver, handler, text));
            else
                Log.Warning($"[halsdk] The answer {handler} is dropped: the bridge is not initialised.");
        });
    }

    protected override void OnTick()
    {
        while (waiting.TryDequeue(out var answer))
        {
            // Our own object first: a scene may hold another of the same name.
            SceneObject? receiver = answer.Receiver == Name ? SceneObject : Scenes.Find(answer.Receiver);
            if (receiver?.Send(answer.Handler, answer.Text) != true)
                Log.Error($"[halsdk] No object \"{answer.Receiver}\" has a handler {answer.Handler}.");
        }
    }
}
