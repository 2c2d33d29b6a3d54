using System.Runtime.InteropServices;

namespace Vorn.Scripting;

/// <summary>Room for a <c>lua_Debug</c> record, with the one field that is read.</summary>
[StructLayout(LayoutKind.Explicit, Size = 256)]
internal unsafe struct LuaDebug
{
    /// <summary>How the caller named the function: "global", "field", "method"...</summary>
    [FieldOffset(16)]
    public byte* NameKind;
}
