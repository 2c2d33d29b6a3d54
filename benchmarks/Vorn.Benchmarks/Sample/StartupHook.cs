using System.Reflection;
using System.Runtime.CompilerServices;
using Vorn.Benchmarks;

/// <summary>
/// Puts <see cref="FightRecorder"/> into the player as it ships. The runtime calls this, by this name and outside any
/// namespace, when DOTNET_STARTUP_HOOKS names this program's assembly: in every program that the sample's script starts.
/// </summary>
internal static class StartupHook
{
    public static void Initialize()
    {
        if (Assembly.GetEntryAssembly()?.GetName().Name == "vorn")
            Attach();
    }

    // Apart, so that the other programs, which lack the engine, never compile a call into it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Attach() => FightRecorder.Attach();
}
