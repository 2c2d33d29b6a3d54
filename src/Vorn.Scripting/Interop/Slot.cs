using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Vorn.Scripting.LuaApi;

namespace Vorn.Scripting;

/// <summary>
/// A value where it lies in the interpreter's memory, good until the next call into Lua. Every native call reads its
/// arguments, and asking the library about each costs more than the call itself: so the usual cases are read in place,
/// and the rest is left to the library. Nothing is ever written this way.
/// </summary>
/// <remarks>
/// The one place that knows the private layout of 64-bit Lua 5.4, which <see cref="CheckLayout"/> holds against the library.
/// </remarks>
[StructLayout(LayoutKind.Explicit, Size = 16)]
internal readonly unsafe struct Slot
{
    private const byte TypeBits = 0x0F;
    private const byte IntegerTag = 0x03;
    private const byte UserDataTag = 0x47;
    private const byte NativeClosureTag = 0x66;

    private const int TopInThread = 16;
    private const int CallInThread = 32;
    private const int UpvaluesInClosure = 32;
    private const int UserValueCountInUserData = 10;
    private const int SizeInUserData = 16;
    private const int BlockInUserData = 32;

    [FieldOffset(0)]
    public readonly long Integer;

    [FieldOffset(0)]
    public readonly double Float;

    [FieldOffset(0)]
    private readonly byte* target;

    [FieldOffset(8)]
    private readonly byte tag;

    public LuaType Type => (LuaType)(tag & TypeBits);

    public bool IsInteger => tag == IntegerTag;

    /// <summary>How many values the running function has on its stack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Count(nint thread) => (int)((nuint)((byte*)Top(thread) - (byte*)First(thread)) / (nuint)sizeof(Slot));

    /// <summary>The first of those values, which the others follow.</summary>
    public static Slot* First(nint thread) => Function(thread) + 1;

    /// <summary>The slot at an index from either end; null beyond the ends, and for pseudo-indices.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Slot* At(nint thread, int index)
    {
        if (index <= 0)
            return index < 0 && index >= -Count(thread) ? Top(thread) + index : null;

        Slot* slot = Function(thread) + index;
        return slot < Top(thread) ? slot : null;
    }

    /// <summary>The first upvalue of the running function; null unless that is a native closure.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Slot* Upvalue(nint thread)
    {
        Slot* function = Function(thread);
        return function->tag == NativeClosureTag ? (Slot*)(function->target + UpvaluesInClosure) : null;
    }

    /// <summary>Reads known values back from the empty stack of a new interpreter, and leaves it empty.</summary>
    /// <returns>Whether the library lays them out as this type expects.</returns>
    public static bool CheckLayout(nint thread)
    {
        // Before any pointer is followed: is the top where it should be?
        Slot* first = Top(thread);
        lua_pushinteger(thread, 7);
        lua_pushnumber(thread, 0.5);
        void* block = lua_newuserdatauv(thread, 24, 0);
        lua_pushinteger(thread, 9);
        lua_pushcclosure(thread, null, 1);

        bool matches = Top(thread) == first + 4 && Count(thread) == 4
            && first[0] is { IsInteger: true, Integer: 7, Type: LuaType.Number }
            && first[1] is { IsInteger: false, Float: 0.5, Type: LuaType.Number }
            && first[2].Block(24) == block && first[2].Block(25) == null
            && first[3].tag == NativeClosureTag && ((Slot*)(first[3].target + UpvaluesInClosure))->Integer == 9;

        lua_settop(thread, 0);
        return matches;
    }

    /// <summary>The block of a full userdata that has no user values and at least that many bytes; otherwise null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void* Block(int leastSize) =>
        tag == UserDataTag && *(ushort*)(target + UserValueCountInUserData) == 0 && *(long*)(target + SizeInUserData) >= leastSize
            ? target + BlockInUserData
            : null;

    private static Slot* Top(nint thread) => *(Slot**)(thread + TopInThread);

    // The record of a call begins with the place of its function, which lies just below the arguments.
    private static Slot* Function(nint thread) => **(Slot***)(thread + CallInThread);
}
