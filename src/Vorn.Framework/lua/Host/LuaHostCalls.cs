namespace Vorn.Framework;

/// <summary>What the hosts of the main and the skill editor's environments do alike.</summary>
internal static class LuaHostCalls
{
    /// <summary>Requires a module.</summary>
    /// <param name="globals">The globals of the chunk that does so; null for the real ones.</param>
    public static object?[] RequireModule(this LuaEnv env, string module, string chunkName, LuaTable? globals) =>
        env.DoString($"require '{module}'", chunkName, globals);

    /// <summary>Calls a global function and returns its results; null when there is no such function.</summary>
    public static object?[]? CallGlobal(this LuaEnv env, string name, object?[] args)
    {
        using var function = env.Global.Get<object>(name) as LuaFunction;
        return function?.Call(args);
    }

    /// <summary>
    /// A field of a global table, which is looked up once it exists and then kept in <paramref name="table"/>. The default
    /// when the field or the table is missing.
    /// </summary>
    public static T? TableField<T>(this LuaEnv env, ref LuaTable? table, string tableName, string key)
    {
        table ??= env.Global.Get<object>(tableName) as LuaTable;
        return table is null ? default : table.Get<T>(key);
    }
}
