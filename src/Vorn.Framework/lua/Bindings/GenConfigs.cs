namespace Vorn.Framework;

/// <summary>
/// What the wrapper generator reads, at build time only. A listed type gets generated wrappers, which neither box nor
/// allocate; other public types are still within the scripts' reach, through reflection. Each subsystem lists its own in a
/// further part of this class, under field names of its own.
/// </summary>
internal static partial class GenConfigs
{
    public static readonly Type[] ExportedTypes =
    [
        typeof(BuiltinConfig), typeof(BuiltinData), typeof(ChannelType), typeof(GameSetting), typeof(GameState),
        typeof(GameMgr), typeof(LuaLauncher), typeof(LuaUI), typeof(Logger), typeof(LogMgr), typeof(FileUtil),
        typeof(ResourceMgr_New), typeof(ComponentExtension), typeof(GoTools), typeof(Launcher), typeof(UIStart),
    ];

    /// <summary>The delegate types that scripts implement.</summary>
    public static readonly Type[] CallbackTypes =
    [
        typeof(Action), typeof(Action<bool>), typeof(Action<int>), typeof(Action<float>), typeof(Action<string>),
        typeof(Action<Transform>), typeof(Action<SceneObject>), typeof(Func<bool>),
    ];

    /// <summary>Kept from scripts: type name, member name and, to single out one overload, its parameter types.</summary>
    public static readonly string[][] HiddenMembers =
    [
        [nameof(FileUtil), nameof(FileUtil.GetKey)],

        // A Lua string is bytes, and only the overload on bytes can be undone.
        [nameof(FileUtil), nameof(FileUtil.RC4), "System.String", "System.String"],

        // The loop is the host's to drive.
        [nameof(World), nameof(World.Step)],
        [nameof(World), nameof(World.Dispose)],
    ];
}
