using System.Runtime.CompilerServices;
using static Vorn.Scripting.LuaApi;

namespace Vorn.Scripting;

/// <summary>The block of one of our userdata: a mark, then the id of a managed object or the bytes of a struct.</summary>
internal unsafe struct UserData
{
    /// <summary>The <see cref="Kind"/> of a userdata that stands for a managed object.</summary>
    public const int Reference = 0;

    private const uint OurMark = 0x9E52_4F56;

    private uint mark;

    /// <summary><see cref="Reference"/>, or the <see cref="Converter.Id"/> of the struct that follows.</summary>
    public int Kind;

    public static void* Payload(UserData* block) => block + 1;

    /// <summary>Pushes a new userdata, as yet without a metatable.</summary>
    public static void* Push(LuaState state, int kind, int payloadSize)
    {
        state.EnsureStack(1);
        var block = (UserData*)lua_newuserdatauv(state.Handle, (nuint)(sizeof(UserData) + payloadSize), 0);
        *block = new UserData { mark = OurMark, Kind = kind };
        return Payload(block);
    }

    /// <summary>The slot's block if it is one of ours. The metatable is no proof: scripts can set it on anything.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static UserData* At(LuaState state, int index) => In(Slot.At(state.Handle, index));

    /// <inheritdoc cref="At"/>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static UserData* In(Slot* slot)
    {
        var block = (UserData*)(slot == null ? null : slot->Block(sizeof(UserData) + 1));
        return block != null && block->mark == OurMark ? block : null;
    }
}
