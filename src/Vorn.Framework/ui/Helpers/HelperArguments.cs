using System.Runtime.CompilerServices;

namespace Vorn.Framework;

/// <summary>The checks that a helper's parameter types cannot make. Each failure reaches the script as a Lua error.</summary>
internal static class HelperArguments
{
    /// <summary>The scene object itself, or that of a component.</summary>
    public static SceneObject ObjectOf(EngineObject target, [CallerArgumentExpression(nameof(target))] string name = "") =>
        target as SceneObject
        ?? (target as Component)?.SceneObject
        ?? throw new ArgumentException($"A scene object or a component is needed, not a {target.GetType().Name}.", name);

    public static UIRect RectOf(Transform t) =>
        t as UIRect ?? throw new ArgumentException($"A UI rectangle is needed, and {t.Path} has a plain transform.", nameof(t));

    /// <summary>Scripts pass enumerations as numbers, and so can pass any number.</summary>
    public static T Defined<T>(T value, [CallerArgumentExpression(nameof(value))] string name = "") where T : struct, Enum
    {
        if (Enum.IsDefined(value))
            return value;

        throw new ArgumentOutOfRangeException(name, $"One of {string.Join(", ", Enum.GetNames<T>())} is needed, not {value}.");
    }
}
