using System.Diagnostics.CodeAnalysis;

namespace Vorn.Engine;

public static class Lifetime
{
    /// <summary>The one test for presence: false for null and for a destroyed object.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    /// <summary>The object if it is alive, otherwise null; for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? target) where T : EngineObject => target.IsAlive() ? target : null;
}
