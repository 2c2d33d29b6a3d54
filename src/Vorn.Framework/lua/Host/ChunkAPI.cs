namespace Vorn.Framework;

/// <summary>Loads and runs modules by name, with "." or "/" between the elements and with or without ".lua".</summary>
public static class ChunkAPI
{
    private const string Suffix = ".lua";

    /// <summary>Where the scripts lie during development: beside the packaged data folder.</summary>
    public static string LuaROOT =>
        Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(World.Current.Options.PackageFolder))?.Replace('\\', '/')
        + "/Assets/Lua";

    public static string GetFilePath(string? file) => string.IsNullOrEmpty(file) ? LuaROOT : $"{LuaROOT}/{file}";

    /// <summary>The bytes of a module, or null when there is none.</summary>
    public static byte[]? LoadBytes(LuaState L, string fileName)
    {
        string module = fileName.OrdinalIgnoreCaseEndsWith(Suffix) ? fileName[..^Suffix.Length] : fileName;
        return ResourceMgr_New.Instance.LoadLua(module.Replace('.', '/'));
    }

    /// <summary>
    /// Pushes the compiled module or the compiler's message. A missing one pushes nothing and gives LUA_ERRERR.
    /// </summary>
    public static LuaStatus LoadFile(LuaState L, string fileName) =>
        LoadBytes(L, fileName) is { } bytes ? L.Load(bytes, fileName) : LuaExt.LUA_ERRERR;

    /// <summary>
    /// Runs a module with its name as the argument, and tells how many results it left. A missing one leaves none.
    /// </summary>
    /// <exception cref="LuaException">It did not compile, or raised.</exception>
    public static int DoFile(LuaState L, string fileName)
    {
        if (LoadBytes(L, fileName) is not { } bytes)
            return 0;

        int top = L.GetTop();
        if (L.Load(bytes, fileName) != LuaStatus.Ok)
            throw L.PopError();

        L.PushString(fileName);
        L.Call(1, LuaState.AllResults);
        return L.GetTop() - top;
    }
}
