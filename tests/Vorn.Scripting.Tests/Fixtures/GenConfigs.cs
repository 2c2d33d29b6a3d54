/*
 * Holds the type, delegate and hidden-member lists for the test bindings; Environments also
 * applies Hidden to the reflected bindings.
 */
namespace Vorn.Scripting.Tests;

internal static partial class GenConfigs
{
    public static readonly Type[] Exported =
        [typeof(Sprite), typeof(NodeExtensions), typeof(Toolbox), typeof(Tint), typeof(Hit), typeof(Registry), typeof(Vector3)];
}

internal static partial class GenConfigs
{
    public static readonly Type[] Callbacks = [typeof(Action), typeof(Action<int>), typeof(Func<int, int>), typeof(Splitter)];

    /// <summary>
    /// An entry names a type and a member, then optionally parameter types that narrow it to one
    /// overload: HalfSecret(string) is hidden, HalfSecret(int) is not.
    /// </summary>
    public static readonly string[][] Hidden =
    [
        [nameof(Toolbox), nameof(Toolbox.Secret)],
        ["Vorn.Scripting.Tests.Toolbox", nameof(Toolbox.HalfSecret), "System.String"],
    ];
}
