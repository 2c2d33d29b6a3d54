namespace Vorn.Framework;

/// <summary>The scrambler of zip bundles, which negates each byte in place. It deters a glance and keeps no secret.</summary>
public static class UabEncrypt
{
    public static void EncryptBytes(byte[] bt)
    {
        foreach (ref byte value in bt.AsSpan())
            value = unchecked((byte)-value);
    }

    public static void DecryptBytes(byte[] bt) => EncryptBytes(bt);
}
