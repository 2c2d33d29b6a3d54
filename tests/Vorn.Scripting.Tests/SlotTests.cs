/*
 * Compares the C# readers of a Lua stack slot with Lua's own type, tonumber and math.tointeger.
 * The C# function read reports what it sees at an index, and the Lua function check asserts on
 * that report. Each value is read at indexes 1 and -2, first on the main stack and then in a
 * coroutine.
 */
namespace Vorn.Scripting.Tests;

/// <summary>What is read in place must be what Lua itself says.</summary>
public sealed class SlotTests
{
    [Fact]
    public void EveryKindOfValueReadsAsLuaSeesItFromBothEndsAndInCoroutines()
    {
        using LuaEnv env = Environments.Create();
        env.State.PushFunction(state =>
        {
            Assert.Equal(2, state.GetTop());
            Assert.Equal(LuaType.None, state.TypeOf(3));
            Assert.Equal(LuaType.Table, state.TypeOf(LuaState.RegistryIndex));
            // With two arguments, 1 and -2 name the same slot. The reads finish before the first
            // result is pushed, since a push would make -2 mean the second argument.
            int index = state.Read<int>(2);
            (double? Number, long? Integer, bool IsNative) read = (
                state.TryToNumber(index, out double number) ? number : null,
                state.TryToInteger(index, out long integer) ? integer : null,
                env.Translator.GetObject(state, index) is not null);

            // Lua's type says userdata for light userdata too, so lightuserdata loses its prefix.
            state.Push(state.TypeOf(index).ToString().ToLowerInvariant().Replace("light", ""));
            state.Push(read.Number);
            state.Push(read.Integer);
            state.Push(read.IsNative);
            return 4;
        });
        env.State.SetGlobal("read");

        // Numeric strings count as numbers: '0x10' must read as 16.0 and 16, '1.5' as 1.5 and no
        // integer.
        env.DoString("""
            local function check(value, isNative)
                for _, index in ipairs {1, -2} do
                    local kind, number, integer, native = read(value, index)
                    local expected = tonumber(value)
                    assert(kind == type(value) and native == isNative, tostring(value))
                    assert(number == (expected and expected + 0.0), tostring(value))
                    assert(integer == (expected and math.tointeger(expected)), tostring(value))
                end
            end
            local values = table.pack(nil, true, false, 0, math.maxinteger, 2.0, -2.5, 1e300, '0x10', '1.5', ('a'):rep(99), {},
                print, check, read, io.stdout, coroutine.create(print), debug.upvalueid(check, 1))
            for _, run in ipairs {check, function(...) coroutine.wrap(check)(...) end} do
                for i = 1, values.n do run(values[i], false) end
                run(node, true)
                run(node.Position, true)
            end
            """);
    }
}
