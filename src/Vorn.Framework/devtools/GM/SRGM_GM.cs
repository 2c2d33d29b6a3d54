namespace Vorn.Framework;

/// <summary>
/// The game-master commands of the GM tab. They hold no game logic: each sends a command text to the scripts' global
/// "GM_CMD", or calls a Lua global function of its own, in the main Lua environment.
/// </summary>
public static partial class SRGM_GM
{
    /// <summary>The settings key of the last free command text.</summary>
    public const string LastCmdKey = "_debug_last_cmd";

    /// <summary>The scripts' "GM_CMD", once found.</summary>
    public static Action<string>? gm_CMD;

    /// <summary>Kept for the scripts' game connection; nothing sets it.</summary>
    public static TcpClientHandler? m_GameTcp;

    /// <summary>Kept for a message type of GM requests; nothing reads it.</summary>
    public static int m_MSGID;

    // The environment that gm_CMD came from. A re-boot replaces the main environment, and the old function must not be called.
    private static LuaEnv? gm_CMDEnv;

    public enum LanguageType
    {
        Invalid = 0,
        Arabic = 1,
        Chinese = 2,
        ChineseTraditional = 3,
        Czech = 4,
        Danish = 5,
        Dutch = 6,
        English = 7,
        Finnish = 8,
        French = 9,
        German = 10,
        Hebrew = 11,
        Indonesian = 12,
        Italian = 13,
        Japanese = 14,
        Korean = 15,
        Polish = 16,
        Portuguese = 17,
        Russian = 18,
        Spanish = 19,
        Swedish = 20,
        Turkish = 21,
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage(
        "Design", "CA1069", Justification = "Both activities share the scripts' number.")]
    public enum ActivityType
    {
        Seven = 1,
        Month = 1,
    }

    /// <summary>
    /// Hands a command text to the scripts' "GM_CMD". The function is looked up once for each main environment, and a lookup
    /// that finds none is tried again at the next call.
    /// </summary>
    /// <exception cref="LuaException">"GM_CMD" raised, or the global is not a function.</exception>
    public static void CMD(string str)
    {
        LuaEnv? env = MainEnv;
        if (gm_CMDEnv != env)
            (gm_CMD, gm_CMDEnv) = (null, null);

        if (gm_CMD is null && env is not null)
            (gm_CMD, gm_CMDEnv) = (env.Global.Get<Action<string>>("GM_CMD"), env);

        if (gm_CMD is null)
        {
            Log.Warning($"GM: there is no function \"GM_CMD\" to take \"{str}\"");
            return;
        }

        gm_CMD(str);
    }

    private static LuaEnv? MainEnv => LuaManager.Instantiated ? LuaManager.Instance.Lua_Env : null;

    internal static void Reset() => (gm_CMD, gm_CMDEnv, m_GameTcp, m_MSGID) = (null, null, null, 0);

    private static void Call(string function)
    {
        if (Global<Action>(function) is { } call)
            call();
    }

    private static void Call<T>(string function, T argument)
    {
        if (Global<Action<T>>(function) is { } call)
            call(argument);
    }

    private static TDelegate? Global<TDelegate>(string function)
        where TDelegate : Delegate
    {
        TDelegate? found = MainEnv?.Global.Get<TDelegate>(function);
        if (found is null)
            Log.Warning($"GM: there is no function \"{function}\"");
        return found;
    }
}
