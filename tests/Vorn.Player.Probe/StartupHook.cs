using Vorn.Player.Probe;

/// <summary>
/// Lets scenes name the probe in the player as it ships. The runtime calls this, by this name and outside any namespace, when
/// DOTNET_STARTUP_HOOKS names the assembly.
/// </summary>
internal static class StartupHook
{
    public static void Initialize() => ContentAssemblies.Register(typeof(HostProbe).Assembly);
}
