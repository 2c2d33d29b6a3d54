/*
 * Gives the Lua type, status and collector enums their C API names, as constants so that patterns
 * such as those in IsUserData can use them.
 */
namespace Vorn.Framework;

public static partial class LuaExt
{
    /// <summary>
    /// None means that the index holds no value at all, while nil is a value on the stack;
    /// IsNoneOrNil accepts both.
    /// </summary>
    public const LuaType LUA_TNONE = LuaType.None;
    public const LuaType LUA_TNIL = LuaType.Nil;
    public const LuaType LUA_TBOOLEAN = LuaType.Boolean;
    public const LuaType LUA_TLIGHTUSERDATA = LuaType.LightUserData;
    public const LuaType LUA_TNUMBER = LuaType.Number;
    public const LuaType LUA_TSTRING = LuaType.String;
    public const LuaType LUA_TTABLE = LuaType.Table;
    public const LuaType LUA_TFUNCTION = LuaType.Function;
    public const LuaType LUA_TUSERDATA = LuaType.UserData;
    public const LuaType LUA_TTHREAD = LuaType.Thread;

    /// <summary>
    /// The one status that CallAPI.ExecPCall counts as success, and the one on which L_DoString
    /// goes on to run the chunk.
    /// </summary>
    public const LuaStatus LUA_OK = LuaStatus.Ok;
    public const LuaStatus LUA_YIELD = LuaStatus.Yield;
    public const LuaStatus LUA_ERRRUN = LuaStatus.RuntimeError;
    public const LuaStatus LUA_ERRSYNTAX = LuaStatus.SyntaxError;
    public const LuaStatus LUA_ERRMEM = LuaStatus.MemoryError;
    public const LuaStatus LUA_ERRERR = LuaStatus.HandlerError;

    public const LuaGCOption LUA_GCSTOP = LuaGCOption.Stop;
    public const LuaGCOption LUA_GCRESTART = LuaGCOption.Restart;
    public const LuaGCOption LUA_GCCOLLECT = LuaGCOption.Collect;
    /// <summary>
    /// Whole kilobytes only; LUA_GCCOUNTB gives the bytes left over, so 3 and 512 mean 3 * 1024 +
    /// 512 = 3584 bytes.
    /// </summary>
    public const LuaGCOption LUA_GCCOUNT = LuaGCOption.CountKilobytes;
    public const LuaGCOption LUA_GCCOUNTB = LuaGCOption.CountRemainder;
    public const LuaGCOption LUA_GCSTEP = LuaGCOption.Step;
    public const LuaGCOption LUA_GCSETPAUSE = LuaGCOption.SetPause;
    public const LuaGCOption LUA_GCSETSTEPMUL = LuaGCOption.SetStepMultiplier;

    /// <summary>The name of the type's code, as in "LUA_TNIL".</summary>
    public static string TypeName(LuaState L, LuaType type) => "LUA_T" + type.ToString().ToUpperInvariant();
}
