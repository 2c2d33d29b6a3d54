/*
 * Declares the Lua 5.4 C functions as source-generated imports over a raw thread pointer, for
 * Slot, NativeCalls, JsonDecoder and the rest of the assembly. An import with SuppressGCTransition
 * leaves the thread in cooperative GC mode, so it must be brief and must not re-enter .NET. A
 * function that can collect garbage keeps the ordinary transition, because a finaliser may come
 * back through NativeCalls.Enter; giving it the attribute could hang or corrupt the runtime.
 * Nothing is checked here: callers reserve slots with lua_checkstack before they push, and pass
 * indices that fit the call.
 */
using System.Runtime.InteropServices;

namespace Vorn.Scripting;

/// <summary>
/// The part of Lua's C interface that is safe to call from managed code. A Lua error is a <c>longjmp</c>, which must
/// never cross a managed frame, so whatever raises by design (<c>lua_error</c>, <c>lua_call</c>, <c>lua_getfield</c>,
/// <c>luaL_check*</c>...) is absent on purpose.
/// </summary>
internal static unsafe partial class LuaApi
{
    public const string Library = "lua54";

    // These run no Lua code and return at once, so they skip the switch of the thread's GC mode.

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_settop(nint L, int index);

    /// <summary>
    /// Turns -1 into 3 when three values are on the stack, so the index still holds after further
    /// pushes. Pseudo-indices come back unchanged.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_absindex(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushvalue(nint L, int index);

    /// <summary>
    /// Turns the slots from index to the top by count places towards the top: a b c from index 1 by
    /// 1 gives c a b, and by -1 gives b c a.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_rotate(nint L, int index, int count);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_copy(nint L, int from, int to);

    /// <summary>
    /// The C int is taken as LuaType unconverted, so the enum's values must match Lua's own type
    /// codes.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial LuaType lua_type(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_isinteger(nint L, int index);

    /// <summary>
    /// Also accepts a string that converts, such as "10"; lua_isinteger accepts only a number
    /// stored as an integer, so not 3.0.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_isnumber(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_toboolean(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial double lua_tonumberx(nint L, int index, int* isNumber);

    /// <summary>
    /// Failure returns 0, which only the flag tells from a real 0. The float 3.0 converts, 3.5 does
    /// not.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial long lua_tointegerx(nint L, int index, int* isInteger);

    /// <summary>
    /// Gives null for a light userdata of 0 as well as for other types, hence the type test in
    /// RapidJson.IsNull.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial void* lua_touserdata(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial nint lua_topointer(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial long lua_rawlen(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_rawequal(nint L, int first, int second);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushnil(nint L);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushboolean(nint L, int value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushinteger(nint L, long value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushnumber(nint L, double value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushlightuserdata(nint L, nint value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial LuaType lua_rawget(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial LuaType lua_rawgeti(nint L, int index, long key);

    /// <summary>
    /// Pushes nothing when it returns 0, so pop only after a nonzero result.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_getmetatable(nint L, int index);

    /// <summary><see cref="lua_tolstring"/> for a slot known to hold a string, which needs no conversion.</summary>
    [LibraryImport(Library, EntryPoint = "lua_tolstring"), SuppressGCTransition]
    public static partial byte* StringBytes(nint L, int index, nuint* length);

    // Nearly always one comparison. When it does grow the stack it only calls realloc: no finaliser runs, nothing raises.
    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_checkstack(nint L, int slots);

    // These may allocate, and so run finalisers that call back into managed code.

    [LibraryImport(Library)]
    public static partial nint luaL_newstate();

    [LibraryImport(Library)]
    public static partial void luaL_openlibs(nint L);

    [LibraryImport(Library)]
    public static partial void lua_close(nint L);

    [LibraryImport(Library)]
    public static partial int lua_gc(nint L, LuaGCOption option, int data);

    /// <summary>
    /// Rewrites a number in its own slot as a string, which would confuse lua_next if that slot
    /// held the traversal key.
    /// </summary>
    [LibraryImport(Library)]
    public static partial byte* lua_tolstring(nint L, int index, nuint* length);

    /// <summary>
    /// Lua copies the bytes, so the caller may unpin them on return. With length 0 the pointer may
    /// be null, as it is when an empty span is pinned.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void lua_pushlstring(nint L, byte* bytes, nuint length);

    /// <summary>
    /// Pops the upvalues into the closure. NativeCalls passes one, which Slot.Upvalue later finds;
    /// with none Lua makes a light function, which has a different tag.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void lua_pushcclosure(nint L, delegate* unmanaged<nint, int> function, int upvalues);

    [LibraryImport(Library)]
    public static partial void lua_createtable(nint L, int sequenceSize, int fieldCount);

    /// <summary>
    /// Slot.Block returns null for a userdata with user values, so blocks to be read that way need
    /// userValues 0.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void* lua_newuserdatauv(nint L, nuint size, int userValues);

    [LibraryImport(Library)]
    public static partial void lua_rawset(nint L, int index);

    [LibraryImport(Library)]
    public static partial void lua_rawseti(nint L, int index, long key);

    [LibraryImport(Library)]
    public static partial void lua_setmetatable(nint L, int index);

    /// <summary>
    /// Pops a key and pushes the next pair, or pushes nothing and returns 0 at the end. New fields
    /// must not be added during the traversal.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int lua_next(nint L, int index);

    [LibraryImport(Library)]
    public static partial int luaL_ref(nint L, int table);

    [LibraryImport(Library)]
    public static partial void luaL_unref(nint L, int table, int reference);

    [LibraryImport(Library)]
    public static partial nint lua_setupvalue(nint L, int function, int upvalue);

    /// <summary>
    /// Pops the function and its arguments, then leaves the results or a single error value.
    /// Handler is a stack index, 0 for none.
    /// </summary>
    [LibraryImport(Library)]
    public static partial LuaStatus lua_pcallk(nint L, int arguments, int results, int handler, nint context, nint continuation);

    /// <summary>
    /// The value must already have its __close metamethod, so NativeCalls.RaiseOnReturn sets the
    /// metatable first.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void lua_toclose(nint L, int index);

    [LibraryImport(Library)]
    public static partial void luaL_where(nint L, int level);

    [LibraryImport(Library)]
    public static partial int lua_getstack(nint L, int level, LuaDebug* record);

    [LibraryImport(Library)]
    public static partial int lua_getinfo(nint L, byte* what, LuaDebug* record);

    /// <summary>
    /// Pushes the compiled chunk, or an error message on failure. Mode "t" admits only source text,
    /// "b" only precompiled chunks, and null both.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial LuaStatus luaL_loadbufferx(nint L, byte* chunk, nuint length, string name, string? mode);
}
