/*
 * Checks the Lua protobuf module against protoc, against handwritten wire bytes, and against
 * random input. The constructor registers the schemas and defines the Lua helper holds, which the
 * decoding checks rely on. Two kinds of failure are kept apart: malformed bytes make decode return
 * nil and a message, while a mistake in the script raises a Lua error.
 */
using CsCheck;

namespace Vorn.Scripting.Tests;

public sealed class ProtobufTests : IDisposable
{
    /// <summary>
    /// Static, so protoc builds the set once for the class. It includes imports, which makes it
    /// complete enough to register in one call.
    /// </summary>
    private static readonly byte[] Schemas = Protoc.DescriptorSet("--include_imports", "hero.proto");

    /// <summary>
    /// xUnit creates a new instance for each test case, so schemas and globals do not carry over
    /// from one case to the next.
    /// </summary>
    private readonly LuaEnv env = new();

    public ProtobufTests()
    {
        env.AddBuiltInModule("protobuf.c", Protobuf.Open);
        env.Global.Set("schemas", Schemas);
        // holds compares only the keys present in expected, so a decoded message may carry further
        // defaults. math.type makes 1 and 1.0 differ, which shows whether a field was decoded as
        // an integer or as a float.
        env.DoString("""
            pb = require 'protobuf.c'
            pb.register(schemas)

            function holds(actual, expected)
                if type(expected) ~= 'table' then return actual == expected and math.type(actual) == math.type(expected) end
                for key, value in pairs(expected) do
                    if not holds(actual[key], value) then return false end
                end
                return true
            end
            """);
    }

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Each row gives one message twice, as protobuf text for protoc and as Lua table fields. Lua
    /// has no unsigned integers, so the largest u64 is written as -1.
    /// </summary>
    [Theory]
    [InlineData(
        "game.Scalars",
        "i32: -1 i64: 9007199254740993 u32: 4294967295 u64: 18446744073709551615 s32: -2147483648 s64: -9223372036854775808",
        "i32 = -1, i64 = 9007199254740993, u32 = 4294967295, u64 = -1, s32 = -2147483648, s64 = math.mininteger")]
    [InlineData(
        "game.Scalars",
        @"f32: 4294967295 f64: 5 sf32: -7 sf64: -8 single: 1.5 real: 0.1 flag: true text: '英雄' data: '\000\377'",
        @"f32 = 4294967295, f64 = 5, sf32 = -7, sf64 = -8, single = 1.5, real = 0.1, flag = true, text = '英雄', data = '\0\255'")]
    [InlineData("game.Scalars", "", "i32 = 0, real = 0.0, flag = false, text = '', data = ''")]
    [InlineData("game.Hero", "", "role = 'NONE', stats = {}, items = {}, worn = {}")]
    [InlineData("game.Hero", "role: CURSED rank: 0 monster: 0 mentor {}", "role = 'CURSED', rank = 0, monster = 0, mentor = {}")]
    [InlineData("game.Hero", "role: 9 stats: [0, -1, 300]", "role = 9, stats = { 0, -1, 300 }")]
    [InlineData("game.Hero", "items { id: 1 } items {}", "items = { { id = 1 }, { id = 0 } }")]
    [InlineData("game.Hero", "worn { key: 0 value { name: 'axe' } }", "worn = { [0] = { name = 'axe' } }")]
    [InlineData("game.Legacy", "id: 0 loose: [1, 2] Extra { x: 3 }", "id = 0, loose = { 1, 2 }, extra = { x = 3 }")]
    public void BothDirectionsAgreeWithProtoc(string type, string text, string fields) => AssertAgrees(type, text, fields);

    /// <summary>
    /// A two-byte varint reaches only 16383, so the 20,000 characters and the mentor message around
    /// them each need a three-byte length.
    /// </summary>
    [Fact]
    public void ALongNestedMessageGetsALongLengthPrefix() =>
        AssertAgrees("game.Hero", $"mentor {{ place: '{new string('x', 20000)}' }}", "mentor = { place = ('x'):rep(20000) }");

    /// <summary>
    /// The escapes are read by Lua, not C#, because the strings are verbatim. In the first row,
    /// field 2 comes once unpacked and once packed, and both parts end up in stats: the zigzag
    /// values 1 and 4 decode to -1 and 2. Other rows cover repeated submessages that merge, a oneof
    /// whose last member wins, a map entry without key or value, and unknown fields that are
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData("Hero", @"\x10\x01\x12\x01\x04", "holds(t.stats, { -1, 2 })")]
    [InlineData("Legacy", @"\x08\x01\x12\x02\x05\x06", "holds(t.loose, { 5, 6 })")]
    [InlineData("Hero", @"\x42\x02\x08\x01\x42\x02\x28\x02", "holds(t.mentor, { role = 'TANK', rank = 2 })")]
    [InlineData("Hero", @"\x30\x01\x3A\x01x", "t.monster == nil and t.place == 'x' and t.rank == nil and t.mentor == nil")]
    [InlineData("Hero", @"\x22\x00", "t.worn[0].id == 0")]
    [InlineData("Hero", @"\x78\x01\x7A\x01x\x7B\x08\x01\x7C\x7D1234\x0A\x00\x28\x03", "t.rank == 3 and t.role == 'NONE'")]
    [InlineData("Defaults", "", @"holds(t, { most = -1, least = -math.huge, data = '\255\n\'\\', flag = true }) and not t.plain")]
    public void DecodingTakesWhateverAnotherVersionMaySend(string type, string bytes, string check) =>
        Assert.Equal([true], env.DoString($"local t = assert(pb.decode('game.{type}', '{bytes}')); return {check}"));

    /// <summary>
    /// The last row closes the Lua string literal to splice in a million group-start bytes, so that
    /// decoding has to stop at its depth limit instead of recursing once for each byte.
    /// </summary>
    [Theory]
    [InlineData("Hero", @"\x08", "end in the middle")]
    [InlineData("Hero", @"\x42\xFF\xFF\xFF\xFF\xFF\xFF\xFF\xFF\xFF\x01", "end in the middle")]
    [InlineData("Hero", @"\x00", "not a field's tag")]
    [InlineData("Hero", @"\x0C", "wire type 4")]
    [InlineData("Legacy", "", "game.Legacy.id is missing")]
    [InlineData("Hero", @"' .. ('\x7B'):rep(1000000) .. '", "more than 100 levels deep")]
    public void BadBytesGiveNilAndAMessage(string type, string bytes, string expected)
    {
        object?[] results = env.DoString($"return pb.decode('game.{type}', '{bytes}')");
        Assert.Null(results[0]);
        Assert.Contains(expected, (string)results[1]!);
    }

    /// <summary>
    /// Values up to 0x50 keep one-byte tags at field number 10 or below, so random input often gets
    /// past the first tag. A single thread is required because the samples share one environment
    /// and its bytes global.
    /// </summary>
    [Fact]
    public void NoBytesMakeDecodingRaise() => Gen.Byte[0, 0x50].Array[0, 12].Sample(
        bytes =>
        {
            env.Global.Set("bytes", bytes);
            // Passes if decode reports a problem or if its table can be encoded again. An error
            // raised by either call, or nil without a message, fails the sample.
            env.DoString("local t, problem = pb.decode('game.Hero', bytes); assert(problem or pb.encode('game.Hero', t))");
        },
        iter: 5000,
        threads: 1);

    /// <summary>
    /// Messages must name the argument or field at fault. The rank 1 &lt;&lt; 31 is one more than a
    /// 32-bit signed integer can hold.
    /// </summary>
    [Theory]
    [InlineData("pb.encode('Hero', {})", "#1 to 'protobuf.encode' (full name of a registered message expected, got 'Hero')")]
    [InlineData("pb.encode('game.Hero.Item', { nmae = '' })", "field (id, name) expected, got 'nmae'")]
    [InlineData("pb.encode('game.Hero', { rank = 1 << 31 })", "#2 to 'protobuf.encode' (game.Hero.rank: integer from")]
    [InlineData("pb.encode('game.Hero', { rank = 1.5 })", "got 1.5")]
    [InlineData("pb.encode('game.Hero', { role = 'MAGE' })", "one of NONE, TANK, CURSED expected")]
    [InlineData("pb.encode('game.Hero', { items = { id = 1 } })", "sequence with the keys 1 to n expected")]
    [InlineData("pb.encode('game.Hero', { monster = 1, place = '' })", "at most one of monster, place")]
    [InlineData(@"pb.encode('game.Hero', { place = '\xFF' })", "UTF-8 text expected")]
    [InlineData("pb.encode('game.Legacy', {})", "game.Legacy.id: required")]
    [InlineData("local t = {}; t.mentor = t; pb.encode('game.Hero', t)", "does a table contain itself?")]
    [InlineData("pb.decode('game.Hero')", "string expected, got no value")]
    [InlineData("pb.register 'syntax = 1'", "#1 to 'protobuf.register' (descriptor set")]
    public void AScriptsMistakeIsALuaError(string script, string expected) =>
        Assert.Contains(expected, Assert.Throws<LuaException>(() => env.DoString(script)).Message);

    [Fact]
    public void ASetMayImportAnEarlierOneAndAFailedOneLeavesNoTrace()
    {
        // Built without imports, so this set does not contain legacy.proto and depends on an
        // earlier registration.
        env.Global.Set("hero", Protoc.DescriptorSet("hero.proto"));
        env.Global.Set("legacy", Protoc.DescriptorSet("legacy.proto"));
        // The constructor has already registered everything, so the module is loaded afresh to
        // start without schemas.
        env.DoString("package.loaded['protobuf.c'] = nil; pb = require 'protobuf.c'");

        Assert.Contains("imports 'legacy.proto'", Assert.Throws<LuaException>(() => env.DoString("pb.register(hero)")).Message);
        // Registering legacy must not bring the failed hero set to life, so encoding a Hero still
        // fails.
        Assert.Equal([false], env.DoString("pb.register(legacy); return (pcall(pb.encode, 'game.Hero', {}))"));
        // Registering the same set twice is allowed, and a Hero without fields encodes to no
        // bytes.
        Assert.Equal([""], env.DoString("pb.register(hero); pb.register(hero); return pb.encode('game.Hero', {})"));
    }

    /// <summary>
    /// Tests each direction against protoc separately: the module's encoding must match protoc's
    /// byte for byte, and protoc's bytes, not the module's own, are then decoded. An error made
    /// alike in encoding and decoding therefore cannot cancel itself out.
    /// </summary>
    private void AssertAgrees(string type, string text, string fields)
    {
        byte[] expected = Protoc.Encode(type, text);
        env.Global.Set("bytes", expected);
        // message stays a global because the decoding check below compares against the same table.
        env.DoString($"message = {{ {fields} }}; encoded = pb.encode('{type}', message)");

        Assert.Equal(expected, env.Global.Get<byte[]>("encoded"));
        Assert.Equal([true], env.DoString($"return holds(assert(pb.decode('{type}', bytes)), message)"));
    }
}
