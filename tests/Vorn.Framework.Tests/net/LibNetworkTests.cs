/*
 * Tests the Lua network library through a ScriptedClient: writing and reading messages, unpacking
 * by schema, script errors, the manager's children and address lookup. In the message tests the
 * script defines a global read function, the raw server sends a frame, and WaitFor is given the
 * frame's message type. Results that C# or a later chunk must see are kept in Lua globals.
 */
using System.Net.NetworkInformation;
using static Vorn.Framework.Tests.RawServer;

namespace Vorn.Framework.Tests;

public sealed class LibNetworkTests
{
    [Fact]
    public void FieldsGoOutAsDocumentedAndReadBack()
    {
        using var client = new ScriptedClient();
        client.Connect();
        // The second NewNetMsg replaces the unsent first, so only type 1001 goes out. The values
        // probe the edges: 0x1FE keeps its low byte FE, "é\255" is not valid UTF-8 and must pass
        // as raw bytes, nil becomes length 0 and reads back as nil, and the number 12 becomes the
        // text "12".
        client.World.Lua("""
            lib.NewNetMsg(5, 64)
            lib.NewNetMsg(1001, 64)
            lib:WriteByte(0x1FE); lib:WriteU32(-1); lib:WriteU64(1 << 32 | 5); lib:WriteString("é\255"); lib:WriteString(nil)
            lib:WriteString(12)
            for byte in string.pack(">f", 1.5):gmatch(".") do lib:WriteByte(byte:byte()) end
            size = lib.SendNetMsg(tcp.SceneObject)

            function read(readSize, writeSize)
                assert(readSize == 22 and writeSize == 2)
                assert(lib.ReadByte() == 0xFE and lib.ReadU32() == -1 and lib.ReadU64() == 1 << 32 | 5)
                assert(lib.ReadString() == "é\255" and lib.ReadString() == nil and lib.ReadString() == "12")
                assert(lib.ReadFloat() == 1.5)
                pastTheEnd = select(2, pcall(lib.ReadByte))
            end
            """);
        // The size counts six bytes of head room, although the head on the wire takes only three
        // for a body this short.
        Assert.Equal(6 + 22, client.World.Eval<int>("size"));
        byte[] frame = client.Server.Read(3 + 22);
        // Starts at the length byte: 0x16 is 22, the body with its type. The 64-bit value is two
        // variable-length halves, low 05 and then high 01.
        Assert.Equal(
            "16" + "E907" + "FE" + "FFFFFFFF0F" + "0501" + "03C3A9FF" + "00" + "023132" + "3FC00000",
            Convert.ToHexString(frame[2..]));

        // The client gets its own frame back, so read sees exactly the bytes that were written.
        client.Server.Send(frame);
        client.WaitFor("1001");
        Assert.Contains("out of buffer!", client.World.Eval<string>("pastTheEnd"));
    }

    [Fact]
    public void ASchemaUnpacksIntoNamedFields()
    {
        using var client = new ScriptedClient();
        client.Connect();
        client.World.Lua("""
            local hero = { { name = "name", content = 4 }, { name = "skills", content = 1, arr = true } }
            function read()
                got = lib.UnpackMsg {
                    { name = "id", content = Native.MsgField.Long }, { name = "heroes", content = hero, arr = true },
                    { name = "leader", content = hero }, { name = "speed", content = 3 },
                }
            end
            """);
        // Type 7, id 9, then 2 heroes: the first has a name of 1 byte, "A", and 2 skills, 3 and 4;
        // the second has an empty name and no skills. The leader is "B" without skills, and
        // 3FC00000 is 1.5.
        client.Server.Send(Frame(7, 9, 2, 1, 65, 2, 3, 4, 0, 0, 1, 66, 0, 0x3F, 0xC0, 0, 0));
        client.WaitFor("7");
        client.World.Lua("""
            assert(got.id == 9 and got.speed == 1.5 and got.leader.name == "B" and #got.heroes == 2)
            assert(got.heroes[1].name == "A" and got.heroes[1].skills[2] == 4 and got.heroes[2].name == nil)
            """);
    }

    [Theory]
    [InlineData("local tree = {}; tree[1] = { name = 'below', content = tree, arr = true }; lib.UnpackMsg(tree)", "nest")]
    [InlineData("lib.UnpackMsg { { name = 'a', content = 0 } }", "nested schema")]
    [InlineData("lib.UnpackMsg { 1 }", "a name and a content")]
    public void ASchemaThatCannotBeFollowedIsAScriptError(string chunk, string problem)
    {
        using var client = new ScriptedClient();
        client.Connect();
        client.World.Lua($"function read() {chunk} end");
        // Every byte is a 1, which the self-containing schema reads as one more element to descend
        // into, so the data would allow thousands of levels before it ran out.
        client.Server.Send(Frame([.. Enumerable.Repeat((byte)1, 60_000)]));
        client.WaitFor("1");
        Assert.Contains(problem, Assert.Single(client.World.TakeErrors()));
    }

    /// <summary>
    /// The send that returns 7 counts six bytes of head room and one of type; it also uses the
    /// message up, so the next send asks for NewNetMsg again. WriteU64 fails because the dot call
    /// passes 5 in the place of self.
    /// </summary>
    [Theory]
    [InlineData("lib.ReadU32()", "no message to read")]
    [InlineData("lib:WriteU32(1)", "NewNetMsg")]
    [InlineData("lib.NewNetMsg(1, 8); assert(lib.SendNetMsg(tcp) == 7); lib.SendNetMsg(tcp)", "NewNetMsg")]
    [InlineData("lib.NewNetMsg(1, 8); lib.SendNetMsg(nil)", "TcpClientHandler expected")]
    [InlineData("lib.NewNetMsg(1, 8); lib.WriteU64(5)", "long expected")]
    [InlineData("lib.NewNetMsg(1, 8); lib:WriteString(('x'):rep(512))", "out of buffer!")]
    [InlineData("lib.NewNetMsg(0, 8)", "msg type mast > 0!")]
    [InlineData("lib.NewNetMsg(11, 0)", "out of buffer!")]
    [InlineData("lib.NewNetMsg(11, -1)", "not -1")]
    [InlineData("lib.HttpGet({}, 'http://a')", "string expected, got LUA_TTABLE")]
    [InlineData("lib.HttpPost('tag', 'http://a', 5)", "table or string expected")]
    [InlineData("lib.HttpPost('tag', 'http://a', '', 'A: 1\\nA: 2')", "twice")]
    [InlineData("Native.NetworkMgr.Inst:OnInitialize()", "VNet/networkmgr")]
    public void ABadCallIsAScriptErrorAndLeaksNoMessage(string chunk, string problem)
    {
        using var client = new ScriptedClient();
        Assert.Contains(problem, client.World.LuaError(chunk));
    }

    [Fact]
    public void TheManagerBindsTheModuleAndKeepsItsChildren()
    {
        using var client = new ScriptedClient();
        // The first OnInitialize must accept a module without on_nc_init, and the second must call
        // it with the manager. The child count is taken after these repetitions, so an object
        // added by one of them would push it past 3.
        client.World.Lua("""
            local manager = Native.NetworkMgr.Inst
            PKG = { ["VNet/networkmgr"] = {} }
            manager:OnInitialize()
            PKG["VNet/networkmgr"].on_nc_init = function(given) greeted = given end
            manager:OnInitialize()
            assert(greeted == manager and manager:GetTcpHandler("Game") == tcp)
            assert(manager:GetHttpHandler("Game") == manager:GetHttpHandler("Game"))
            assert(manager.Transform.ChildCount == 3 and manager.HVDebug.Name == "HVDebug")
            """);
    }

    [Fact]
    public void AddressesAreLookedUp()
    {
        using var client = new ScriptedClient();
        // A name of 300 characters is longer than DNS permits, so its lookup fails on any network,
        // giving nil and one logged error.
        client.World.Lua("""
            assert(lib.RefreshAddressFamily("127.0.0.1") == "127.0.0.1")
            assert(lib.RefreshAddressFamily(("x"):rep(300)) == nil)
            """);
        Assert.Single(client.World.TakeErrors());

        // Every address of the machine's interfaces but the loopback's, in their order, numbered 1 to n with nothing else.
        string[] expected =
        [
            .. from adapter in NetworkInterface.GetAllNetworkInterfaces()
               where adapter.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Unknown)
               from unicast in adapter.GetIPProperties().UnicastAddresses
               select unicast.Address.ToString(),
        ];
        // pairs counts all keys but # only the sequence, so equal counts mean no holes or extra
        // keys. An empty list gives "", which is true in Lua, and not "holes".
        object?[] listed = client.World.Lua("""
            local found, count = lib.GetLocalIPs(), 0
            for _ in pairs(found) do count = count + 1 end
            return count == #found and table.concat(found, " ") or "holes"
            """);
        Assert.Equal([string.Join(' ', expected)], listed);
        // Without this, a machine with a network could pass by comparing an empty list with an
        // empty list.
        Assert.True(expected.Length > 0 || !NetworkInterface.GetIsNetworkAvailable(), "A machine on a network has an address on it.");
    }
}
