namespace Vorn.Framework;

/// <summary>The modules that <c>require</c> finds without a loader.</summary>
internal static class BuiltInModules
{
    public static void AddLibraries(LuaEnv env)
    {
        env.AddBuiltInModule("lpeg", Lpeg.Open);
        env.AddBuiltInModule("rapidjson", RapidJson.Open);
        env.AddBuiltInModule("protobuf.c", Protobuf.Open);
    }

    public static void AddFrameworkModules(LuaEnv env)
    {
        env.AddBuiltInModule(LibNetwork.LIB_NAME, LibNetwork.OpenLib);
        env.AddBuiltInModule("liblog.cs", LibLog.OpenLib);
    }
}
