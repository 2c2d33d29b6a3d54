namespace Vorn.Framework;

/// <summary>The built-in module "liblog.cs": the levelled log, for scripts.</summary>
public static class LibLog
{
    public static int OpenLib(LuaState L)
    {
        L.NewTable();
        TableAPI.SetDict(L, "Log", Log);
        return 1;
    }

    /// <summary><c>Log(line, level, format, ...)</c>. A line of 0 or more marks the text as a script's.</summary>
    public static int Log(LuaState L)
    {
        int line = LuaIndexOpt.OptInteger(L, 1, -1);
        LogMgr.LogLevel level = System_Enum.ToEnumValue(L, 2, LogMgr.logLevel);
        if (level < LogMgr.logLevel)
            return 0;

        string prefix = line >= 0 ? LuaExt.DebugCurrentLine(L, line) : "";

        // As an argument, so that braces in the filled text are not taken for a format again.
        LogMgr.Log(level, "{0}", prefix + LuaIndexTo.ToCSFormatString(L, 3));
        return 0;
    }
}
