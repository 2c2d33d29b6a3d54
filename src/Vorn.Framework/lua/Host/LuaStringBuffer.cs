using System.Runtime.InteropServices;

namespace Vorn.Framework;

/// <summary>The bytes of a Lua string.</summary>
public sealed class LuaStringBuffer(byte[] bytes)
{
    public byte[] buffer = bytes;

    /// <summary>Copies the bytes out of native memory.</summary>
    internal LuaStringBuffer(nint source, int len)
        : this(new byte[len]) => Marshal.Copy(source, buffer, 0, len);
}
