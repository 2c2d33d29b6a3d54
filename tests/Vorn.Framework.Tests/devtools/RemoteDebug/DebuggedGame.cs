namespace Vorn.Framework.Tests;

internal static class DebuggedGame
{
    public const string Secret = "open sesame";

    /// <summary>Starts the client as the launcher does. Lua knows it as "remote".</summary>
    public static RemoteCtrl StartRemote(this TestWorld world, string? host, string? fileHost = null, string? secret = Secret)
    {
        LaunchSettings.Override(LaunchSettings.DebugHostName, host);
        LaunchSettings.Override(LaunchSettings.DebugFileHostName, fileHost);
        LaunchSettings.Override(LaunchSettings.DebugSecretName, secret);
        world.SetReachability(Reachability.LocalNetwork);
        RemoteCtrl remote = new SceneObject("Remote").AddComponent<RemoteCtrl>();
        world.Lua("remote = Native.RemoteCtrl.Instance");
        world.Step();
        return remote;
    }

    /// <summary>Runs frames without time, so that a busy machine does not use up the client's patience.</summary>
    public static void Await(this TestWorld world, Func<bool> condition) => world.StepUntil(condition, secondsEach: 0);

    public static string[] AwaitErrors(this TestWorld world, int count)
    {
        var errors = new List<string>();
        world.Await(() =>
        {
            errors.AddRange(world.TakeErrors());
            return errors.Count >= count;
        });
        return [.. errors];
    }
}
