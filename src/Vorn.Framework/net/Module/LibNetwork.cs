using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Vorn.Framework;

/// <summary>The built-in module "libnetwork.cs": messages, HTTP and addresses, for scripts. Main thread only.</summary>
internal static partial class LibNetwork
{
    public const string LIB_NAME = "libnetwork.cs";

    /// <summary>The write functions are called as methods of the module, which is therefore their first argument.</summary>
    private const int ValueArgument = 2;

    private static readonly LuaMethod[] Functions =
    [
        new(nameof(GetLocalIPs), GetLocalIPs),
        new(nameof(RefreshAddressFamily), RefreshAddressFamily),
        new(nameof(HttpGet), HttpGet),
        new(nameof(HttpPost), HttpPost),
        new(nameof(ReadByte), ReadByte),
        new(nameof(ReadU32), ReadU32),
        new(nameof(ReadU64), ReadU64),
        new(nameof(ReadFloat), ReadFloat),
        new(nameof(ReadString), ReadString),
        new(nameof(WriteByte), WriteByte),
        new(nameof(WriteU32), WriteU32),
        new(nameof(WriteU64), WriteU64),
        new(nameof(WriteString), WriteString),
        new(nameof(NewNetMsg), NewNetMsg),
        new(nameof(SendNetMsg), SendNetMsg),
        new(nameof(UnpackMsg), UnpackMsg),
    ];

    private static NetMsg? writeNm;

    /// <summary>The message being dispatched.</summary>
    public static NetMsg? readNm { get; set; }

    private static NetMsg Incoming =>
        readNm ?? throw new LuaException("there is no message to read: fields can be read only inside a message handler");

    private static NetMsg Outgoing =>
        writeNm ?? throw new LuaException("there is no message being written: call NewNetMsg first");

    public static int OpenLib(LuaState L)
    {
        IoBuffer.init();
        L.NewTable();
        LuaExt.L_Register(L, null, Functions);
        return 1;
    }

    /// <summary>Returns the message under construction, if any, to the pool.</summary>
    public static void DropUnsent()
    {
        if (writeNm is not null)
            NetMsg.Release(writeNm);
        writeNm = null;
    }

    private static int GetLocalIPs(LuaState L)
    {
        IEnumerable<string> addresses =
            from adapter in NetworkInterface.GetAllNetworkInterfaces()
            where adapter.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Unknown)
            from unicast in adapter.GetIPProperties().UnicastAddresses
            select unicast.Address.ToString();
        L.NewTable();
        foreach ((int index, string address) in addresses.Index())
            TableAPI.SetString(L, -1, index + 1, address);
        return 1;
    }

    private static int RefreshAddressFamily(LuaState L)
    {
        string host = LuaIndexChk.ChkString(L, 1);
        try
        {
            L.PushString(NetSession.RefreshAddressFamily(host));
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            LogMgr.E("{0}", error);
            L.PushNil();
        }

        return 1;
    }

    private static int ReadByte(LuaState L)
    {
        L.PushInteger(Incoming.read());
        return 1;
    }

    private static int ReadU32(LuaState L)
    {
        L.PushInteger(Incoming.readU32());
        return 1;
    }

    private static int ReadU64(LuaState L)
    {
        L.PushInteger(Incoming.readU64());
        return 1;
    }

    private static int ReadFloat(LuaState L)
    {
        L.PushNumber(Incoming.readFloat());
        return 1;
    }

    // Strings cross as the bytes that they are: nothing is allocated, and an encoded record survives as well as a text.
    private static int ReadString(LuaState L)
    {
        if (Incoming.buffer.ReadCountedBytes() is { IsEmpty: false } bytes)
            L.PushBytes(bytes);
        else
            L.PushNil();
        return 1;
    }

    private static int WriteByte(LuaState L)
    {
        Outgoing.write((byte)LuaIndexChk.ChkInteger(L, ValueArgument));
        return 0;
    }

    private static int WriteU32(LuaState L)
    {
        Outgoing.writeU32(LuaIndexChk.ChkInteger(L, ValueArgument));
        return 0;
    }

    private static int WriteU64(LuaState L)
    {
        if (!L.IsNumber(ValueArgument))
            return LuaExt.TypeError(L, ValueArgument, "long");
        Outgoing.writeU64(LuaExt.ToLong(L, ValueArgument));
        return 0;
    }

    private static int WriteString(LuaState L)
    {
        if (L.TypeOf(ValueArgument) == LuaType.String)
            Outgoing.buffer.WriteCountedBytes(L.ToBytes(ValueArgument));
        else
            Outgoing.writeString(L.IsNoneOrNil(ValueArgument) ? null : LuaIndexChk.ChkString(L, ValueArgument));
        return 0;
    }

    private static int NewNetMsg(LuaState L)
    {
        // First, so that after a failure here no field ends up in the earlier message.
        DropUnsent();
        writeNm = NetMsg.createMsg(LuaIndexChk.ChkInteger(L, 1), LuaIndexChk.ChkInteger(L, 2));
        return 0;
    }

    private static int SendNetMsg(LuaState L)
    {
        TcpClientHandler handler = LuaIndexTo.ToComponent<TcpClientHandler>(L, 1)
            ?? throw L.TypeError(1, nameof(TcpClientHandler));
        NetMsg nm = Outgoing;
        writeNm = null;
        L.PushInteger(nm.writeSize);
        handler.Send(nm);
        return 1;
    }
}
