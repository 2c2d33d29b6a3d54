using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text;
using static Vorn.Scripting.LuaApi;

namespace Vorn.Scripting;

public readonly unsafe partial struct LuaState
{
    private const int StackTextLimit = 512;

    // Any address will do that no other library uses as a key.
    private static readonly nint TagKey = typeof(LuaState).TypeHandle.Value;

    public void PushNil() => lua_pushnil(Roomy);

    public void PushBoolean(bool value) => lua_pushboolean(Roomy, value ? 1 : 0);

    public void PushInteger(long value) => lua_pushinteger(Roomy, value);

    /// <summary>Pushes a float, whole or not.</summary>
    public void PushNumber(double value) => lua_pushnumber(Roomy, value);

    public void PushLightUserData(nint value) => lua_pushlightuserdata(Roomy, value);

    /// <summary>Pushes the light userdata under which the metatables of native values hold a 1.</summary>
    public void PushTagKey() => PushLightUserData(TagKey);

    /// <summary>Pushes a string of exactly these bytes.</summary>
    public void PushBytes(ReadOnlySpan<byte> bytes)
    {
        fixed (byte* start = bytes)
            lua_pushlstring(Roomy, start, (nuint)bytes.Length);
    }

    /// <summary>Pushes the text as UTF-8, or nil for null.</summary>
    [SkipLocalsInit]
    public void PushString(string? text)
    {
        if (text is null)
        {
            PushNil();
            return;
        }

        int limit = Encoding.UTF8.GetMaxByteCount(text.Length);
        byte[]? rented = limit > StackTextLimit ? ArrayPool<byte>.Shared.Rent(limit) : null;
        Span<byte> buffer = rented ?? stackalloc byte[StackTextLimit];
        PushBytes(buffer[..Encoding.UTF8.GetBytes(text, buffer)]);
        if (rented is not null)
            ArrayPool<byte>.Shared.Return(rented);
    }

    /// <summary>Pushes a new Lua function. Error messages call it <paramref name="name"/>, or "Class.Method".</summary>
    public void PushFunction(LuaNativeFunction function, string? name = null) =>
        NativeCalls.PushCollectable(this, new NamedFunction(function, name));

    /// <summary>Lua truth: everything but nil and false.</summary>
    public bool ToBoolean(int index) => lua_toboolean(Handle, index) != 0;

    /// <summary>A number or numeric string; otherwise 0.</summary>
    public double ToNumber(int index) => lua_tonumberx(Handle, index, null);

    /// <summary>A number or numeric string with an exact integer value; otherwise 0.</summary>
    public long ToInteger(int index) => lua_tointegerx(Handle, index, null);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryToNumber(int index, out double value)
    {
        Slot* slot = Slot.At(Handle, index);
        if (slot != null && slot->Type == LuaType.Number)
        {
            value = slot->IsInteger ? slot->Integer : slot->Float;
            return true;
        }

        (bool converted, value) = CoerceToNumber(thread, index);
        return converted;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryToInteger(int index, out long value)
    {
        Slot* slot = Slot.At(Handle, index);
        if (slot != null && slot->IsInteger)
        {
            value = slot->Integer;
            return true;
        }

        (bool converted, value) = CoerceToInteger(thread, index);
        return converted;
    }

    /// <summary>The address in a light userdata, or of a full userdata's block; otherwise 0.</summary>
    public nint ToUserDataAddress(int index) => (nint)lua_touserdata(Handle, index);

    /// <summary>The bytes of a string, valid while it stays on the stack. Empty for every other type.</summary>
    public ReadOnlySpan<byte> ToBytes(int index)
    {
        if (TypeOf(index) != LuaType.String)
            return default;

        nuint length;
        byte* bytes = StringBytes(thread, index, &length);
        return new ReadOnlySpan<byte>(bytes, checked((int)length));
    }

    /// <summary>The text of a string or number; otherwise null. The slot is left as it is, so keys may be read too.</summary>
    public string? ToText(int index)
    {
        switch (TypeOf(index))
        {
            case LuaType.String:
                return Env.Strings.Decode(ToBytes(index));

            case LuaType.Number:
                PushValue(index);
                lua_tolstring(thread, -1, null);
                string text = Encoding.UTF8.GetString(ToBytes(-1));
                Pop();
                return text;

            default:
                return null;
        }
    }

    /// <summary>What Lua's own <c>tostring</c> makes of any value.</summary>
    public string ToDisplayText(int index) => ToTextThrough(Helper.ToText, index);

    // These two are rare, and would otherwise be copied into every wrapper for each of its arguments.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (bool Converted, double Value) CoerceToNumber(nint thread, int index)
    {
        int converted;
        double value = lua_tonumberx(thread, index, &converted);
        return (converted != 0, value);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (bool Converted, long Value) CoerceToInteger(nint thread, int index)
    {
        int converted;
        long value = lua_tointegerx(thread, index, &converted);
        return (converted != 0, value);
    }

    private string ToTextThrough(Helper helper, int index)
    {
        PushValue(index);
        CallHelper(helper, 1, 1);
        string text = ToText(-1)!;
        Pop();
        return text;
    }
}
