/*
 * Tests table access, protected calls, enum values, module registration and types wrapped by hand.
 * The tests run the C# helpers on the main state, then look at the outcome from a script or
 * through the stack height. Values placed by Push stay on that stack, so the final heights count
 * them. Result pushes one value and returns 1, the number of results that Lua then takes, and
 * Returning builds on it to make functions with a fixed answer.
 */
namespace Vorn.Framework.Tests;

public sealed class TableAndCallTests : LuaStack
{
    private enum Channel
    {
        Plain,
        Raw = 1000,
    }

    [Fact]
    public void GettersReadThroughMetamethodsAndDefaultOnlyForNil()
    {
        Push("setmetatable({ 'first', text = '12', table = {}, off = false }, { __index = { inherited = 3 } })");
        string[] keys = ["text", "table", "inherited", "none"];

        // '12' converts to 12, a table cannot convert and gives 0, the inherited 3 comes through
        // __index, and the missing key alone takes the default 9.
        Assert.Equal([12f, 0f, 3f, 9f], keys.Select(key => TableAPI.GetNumber(L, -1, key, 9)));
        Assert.Equal("first", TableAPI.GetString(L, -1, 1));
        // A stored false is a value, so the default true is not used. A field that is no function
        // gives null.
        Assert.False(TableAPI.GetBoolean(L, -1, "off", true));
        Assert.Null(TableAPI.GetFunction(L, -1, "table"));
        Assert.Equal(1, L.GetTop());
        // An error raised by __index comes out as a LuaException instead of being swallowed.
        AssertRefused("locked", "setmetatable({}, { __index = function() error 'locked' end })", L => TableAPI.GetAny(L, 1, "k"));
    }

    [Fact]
    public void OnlyRawSettersPassByMetamethods()
    {
        var dead = new SceneObject();
        dead.DestroyNow();
        // Writes of new keys to t are diverted into seen. The entry gone starts as 1, so that
        // writing nil for the destroyed object can be noticed.
        Env.DoString("seen = { gone = 1 }; t = setmetatable({}, { __newindex = seen })");
        Push("t");

        TableAPI.SetNumber(L, -1, 1, 3f);
        TableAPI.SetString(L, -1, "s", "through");
        TableAPI.SetUObj(L, -1, "gone", dead);
        // SetDict takes no index and works on the table at the top of the stack. As t has no
        // __index, t.n can be read back just because the value was stored in t itself.
        TableAPI.SetDict(L, "n", 4f);
        TableAPI.RawSetString(L, -1, "r", "raw");

        Assert.Equal([3L, "through", null, 4L, "raw"], Env.DoString("return seen[1], seen.s, seen.gone, t.n, t.r"));
        Assert.Equal(1, L.GetTop());
    }

    [Fact]
    public void AProtectedCallLeavesExactlyTheResultsAskedFor()
    {
        // The function returns two values and one is asked for, so 'surplus' has to be dropped
        // while 'below' stays untouched.
        Push("'below', function(...) return table.concat({ ... }, ' '), 'surplus' end");

        // The first 1 is the number of results wanted; the arguments start with the second.
        Assert.True(CallAPI.Func(L, 1, 1, 2.5, "three", 4L, 5u));
        Assert.Equal(["below", "1 2.5 three 4 5"], LuaIndexTo.ToParamsString(L, 1, L.GetTop()).AsEnumerable());
    }

    [Theory]
    [InlineData("function() error 'broken' end", "stack traceback")]
    [InlineData("function() error(setmetatable({}, { __tostring = function() return 'described' end })) end", "described")]
    [InlineData("nil", "attempt to call a nil value")]
    public void AFailedCallIsReportedAndLeavesNothing(string function, string expected)
    {
        LoggerHelper.Instance.Startup();
        Push("'below', " + function);

        // Two results are asked for, but a failure pushes none, not even nils, so 'below' is left
        // alone on the stack. A caller must look at the return value before reading results.
        Assert.False(CallAPI.Func(L, 2, "argument"));
        Assert.Equal(1, L.GetTop());
        Assert.Contains(expected, Assert.Single(World.TakeErrors()));
        Assert.Single(Logger.QueuedReports);
    }

    [Fact]
    public void AnEnumValueIsOneSealedTable()
    {
        // Pushing the same member twice gives the very same table, so scripts can compare enum
        // values with ==. SetGlobal then takes the upper copy off the stack.
        System_Enum.PushX(L, Channel.Raw);
        System_Enum.PushX(L, Channel.Raw);
        Assert.True(L.GetTop() == 2 && L.RawEquals(1, 2) && LuaExt.IsClass(L, -1, "System.Enum"));
        LuaExt.SetGlobal(L, "raw");

        Assert.Equal(["Raw(1000)", 1000L, "Raw"], Env.DoString("return tostring(raw), raw.id, raw.name"));
        // The third argument settles the type of the result: with a Channel the value comes back
        // as that enum, with null as the bare number 1000.
        Assert.Equal(Channel.Raw, Read("raw", L => System_Enum.ToEnumValue(L, 1, Channel.Plain)));
        Assert.Equal(1000, Read("raw", L => System_Enum.ToEnumValue(L, 1, null)));
        // Having a metatable is not enough to have a class.
        Assert.Null(Read("setmetatable({}, {})", L => LuaExt.Class(L, 1)));
        AssertRaises("trying to index an enum value", "return raw.other");
        AssertRaises("trying to newindex an enum value", "raw.other = 1");
    }

    /// <summary>
    /// The number 7 names no member and is still cast to Channel. Names must match in case, digits
    /// in a string are not taken as a number, and a plain table with an id is not an enum value.
    /// </summary>
    [Theory]
    [InlineData("'Raw'", Channel.Raw)]
    [InlineData("7", (Channel)7)]
    [InlineData("'raw'", null)]
    [InlineData("'1000'", null)]
    [InlineData("{ id = 7 }", null)]
    [InlineData("{}", null)]
    [InlineData("true", null)]
    public void OnlyANumberMayStandForNoMember(string argument, object? expected) =>
        Assert.Equal(expected, Read(argument, L => System_Enum.ToEnumValue(L, 1, typeof(Channel))));

    [Fact]
    public void RegisteringAddsToTheLoadedModule()
    {
        // A named registration leaves its module table on the stack, and the same name extends the
        // same table. The empty name adds to the table already on top and pushes nothing, hence a
        // height of two after three calls.
        LuaExt.L_Register(L, "tools", [new("one", Returning(1))]);
        LuaExt.L_Register(L, "tools", [new("two", Returning(2))]);
        LuaExt.L_Register(L, "", [new("three", Returning(3))]);

        Assert.Equal(2, L.GetTop());
        Assert.Equal([1L, 2L, 3L], Env.DoString("local tools = require 'tools'; return tools.one(), tools.two(), tools.three()"));
    }

    [Fact]
    public void AHandWrappedTypeWorksLikeAnyOther()
    {
        // The constructor finds its first argument at index 1. For methods and instance fields
        // index 1 is the object, so a setter finds the new value at index 2.
        LuaExt.WrapRegister(
            L,
            typeof(Counter),
            constructor: L => Result(L, new Counter { Count = LuaIndexChk.ChkInteger(L, 1) }),
            methods: [new("Twice", L => Result(L, L.Read<Counter>(1).Count * 2))],
            fields: [new("count", L => Result(L, L.Read<Counter>(1).Count), SetCount)],
            staticMethods: [new("One", Returning(1))],
            staticFields: [new("limit", Returning(99), null)],
            metamethods: [new("__len", Returning(4))]);

        // The count starts at 5 and is raised through getter and setter to 6, so Twice gives 12.
        Assert.Equal([6L, 12L, 4L, 1L, 99L], Env.DoString("""
            local counter = Native.Counter(5)
            counter.count = counter.count + 1
            return counter.count, counter:Twice(), #counter, Native.Counter.One(), Native.Counter.limit
            """));
        // The field limit was registered with null for its setter, which makes it read-only:
        // assigning raises an error that names it.
        AssertRaises("limit", "Native.Counter.limit = 1");

        static int SetCount(LuaState L)
        {
            L.Read<Counter>(1).Count = LuaIndexChk.ChkInteger(L, 2);
            return 0;
        }
    }

    /// <summary>
    /// The function ignores its arguments, so the same kind can serve as a module function, a
    /// static getter or a metamethod.
    /// </summary>
    private static LuaNativeFunction Returning(int value) => L => Result(L, value);

    private static int Result(LuaState L, object value)
    {
        LuaIndexPush.PushAnyObject(L, value);
        return 1;
    }

    private sealed class Counter
    {
        public int Count { get; set; }
    }
}
