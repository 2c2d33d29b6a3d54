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

    private static async Task Open()
    {
        await UabManager.Initialize();
        if (!UabManager.initialized)
        {
            Log.Error("UabManager initialize fail");
            return;
        }

        string? server = LaunchSettings.BackendUrl ?? BuiltinData.cfg?.loginUrl;
        if (string.IsNullOrEmpty(server))
            return;

        using var request = new CustomWebRequest(server + "/Android/v", CustomWebRequest.RequestMethod.GET, null, 15);
        await request.Send();
        if (request.text is not { } version)
        {
            Log.Warning($"{server} cannot be reached: the tool works with the bundles that it has");
            return;
        }

        var updated = new TaskCompletionSource();
        await UabHotfix.Start(server, BuiltinData.cfg?.pkgusage, version, updated.SetResult);
        if (!updated.Task.IsCompleted)
        {
            Log.Warning($"the bundles could not be brought up to date (error {UabState.error}): the tool works with those that it has");
            return;
        }

        await UabManager.LoadHotfix();
    }
}
