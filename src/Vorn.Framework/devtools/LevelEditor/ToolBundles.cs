namespace Vorn.Framework;

/// <summary>
/// Opens the bundle store for a tool scene that the player starts on its own, without the launcher, so that the tool sees the
/// game's scenes and models. With a bundle server given at launch (or in the built-in configuration) it first brings the
/// store up to date, as the launcher's scripts do; without one, or when the server fails, it opens the store as it is.
/// </summary>
public sealed class ToolBundles : Behaviour
{
    protected override void OnBegin()
    {
        BuiltinData.Init();
        UabManager.useUab = BuiltinData.cfg?.useUab ?? false;
        if (UabManager.useUab)
            Open().Forget();
    }

    /// <summary>
    /// Brings the open store up to date from the bundle server given at launch, and rebuilds the bundle tables. A tool whose
    /// store is opened otherwise, as the skill editor's runtime does, calls this itself.
    /// </summary>
    /// <param name="done">
    /// Called once: whether the bundle tables can be used, and what went wrong, if anything. A server that cannot be reached
    /// or that fails the update leaves the store as it was, which can still be used.
    /// </param>
    public static void Update(Action<bool, string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Deliver().Forget();

        async Task Deliver()
        {
            (bool loaded, string? problem) = await Bring();
            done(loaded, problem);
        }
    }

    private static async Task Open()
    {
        await UabManager.Initialize();
        if (!UabManager.initialized)
        {
            Log.Error("UabManager initialize fail");
            return;
        }

        (_, string? problem) = await Bring();
        if (problem is not null)
            Log.Warning($"{problem}: the tool works with the bundles that it has");
    }

    private static async Task<(bool Loaded, string? Problem)> Bring()
    {
        string? server = LaunchSettings.BackendUrl ?? BuiltinData.cfg?.loginUrl;
        if (string.IsNullOrEmpty(server))
            return (true, null);

        using var request = new CustomWebRequest(server + "/Android/v", CustomWebRequest.RequestMethod.GET, null, 15);
        await request.Send();
        if (request.text is not { } version)
            return (true, $"the backend at '{server}' cannot be reached");

        var updated = new TaskCompletionSource();
        try
        {
            await UabHotfix.Start(server, BuiltinData.cfg?.pkgusage, version, updated.SetResult);
        }
        catch (Exception) when (!updated.Task.IsCompleted)
        {
            // The run has logged its failure already, and left its code in the state.
        }

        if (!updated.Task.IsCompleted)
            return (true, $"the update failed ({UabState.error})");

        await UabManager.LoadHotfix();
        return UabManager.initialized ? (true, null) : (false, "the updated bundles cannot be read");
    }
}
