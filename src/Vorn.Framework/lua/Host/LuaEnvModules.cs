namespace Vorn.Framework;

internal static class LuaEnvModules
{
    /// <summary>Runs a module as a plain chunk, whether it has been required or not, and returns its results.</summary>
    /// <exception cref="LuaException">There is no such module, or it did not compile, or it raised.</exception>
    public static object?[] RunModule(this LuaEnv env, string module) =>
        env.DoString(ResourceMgr_New.Instance.LoadLua(module) ?? throw new LuaException($"module '{module}' not found: {UabManager.DescribeLuaPlaces(module)}"));
}
