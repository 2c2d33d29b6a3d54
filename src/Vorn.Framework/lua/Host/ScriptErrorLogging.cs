using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Vorn.Framework;

/// <summary>Has the console show a script's error as its author reads it, whichever code logs it.</summary>
internal static class ScriptErrorLogging
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "An error that the engine logs before the framework is used must read alike.")]
    internal static void Install() => Log.TreatAsScriptError(typeof(LuaException));
}
