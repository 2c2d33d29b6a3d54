/*
 * Checks how values cross between Lua and C#: numbers pushed as integers or floats, checked and
 * optional arguments, format strings, arrays, enumerators, engine objects and paths into globals.
 * Most tests go through the inherited Read, which has a script call a native function, so index 1
 * is the first argument and -1 the last. Read also asserts that the stack height is the same after
 * the reader as before it, so a reader that leaks a slot fails its test. AssertRefused takes the
 * same route and looks for a fragment of the LuaException message. Tests that push onto L directly
 * work on the main state's own stack instead.
 */
namespace Vorn.Framework.Tests;

public sealed class StackValueTests : LuaStack
{
    /// <summary>
    /// The type of the expected value matters: long for an integer, double for a float. -2^63 is
    /// long.MinValue and fits, but 2^63 is one more than long.MaxValue, so it has to stay a double,
    /// as do fractions, NaN and the infinities.
    /// </summary>
    [Theory]
    [InlineData(3.0, 3L)]
    [InlineData(2147483648.0, 2147483648L)]
    [InlineData(-9223372036854775808.0, long.MinValue)]
    [InlineData(9223372036854775808.0, 9223372036854775808.0)]
    [InlineData(1e300, 1e300)]
    [InlineData(2.5, 2.5)]
    [InlineData(double.NaN, double.NaN)]
    [InlineData(double.NegativeInfinity, double.NegativeInfinity)]
    public void OnlyWholeNumbersThatFitArePushedAsIntegers(double number, object expected)
    {
        LuaExt.PushNumber(L, number);
        Assert.Equal(expected, L.ToObject(-1));
    }

    [Fact]
    public void CheckedArgumentsConvertAsLuaDoes()
    {
        // A number is turned into text and numeric text into a number. -2.75 is cut towards zero
        // to -2, not rounded down to -3.
        Assert.Equal("12", Read("12", L => LuaIndexChk.ChkString(L, 1)));
        Assert.Equal(1.5, Read("'1.5'", L => LuaIndexChk.ChkNumber(L, 1)));
        Assert.Equal(-2, Read("-2.75", L => LuaIndexChk.ChkInteger(L, 1)));
        // Zero counts as true in Lua. Index 2 lies past the one argument and reads as false.
        Assert.Equal((true, false), Read("0", L => (LuaIndexChk.ChkBoolean(L, 1), LuaIndexChk.ChkBoolean(L, 2))));
        // Nil passes the type check as null, and an object of a derived type passes for its base
        // type.
        Assert.Null(Read("nil", L => LuaIndexChk.ChkUserData(L, 1, typeof(Component))));
        Assert.IsType<Transform>(Read("Native.SceneObject().Transform", L => LuaIndexChk.ChkUserData(L, 1, typeof(Component))));
    }

    [Fact]
    public void ARefusedArgumentIsNamedWithWhatWasExpected()
    {
        // LUA_TNIL here and LUA_TNONE below keep an argument given as nil apart from one that is
        // missing.
        AssertRefused("(string expected, got LUA_TNIL)", "nil", L => LuaIndexChk.ChkString(L, 1));
        AssertRefused("bad argument #2", "1, 'x'", L => LuaIndexChk.ChkNumber(L, 2));
        AssertRefused("(int expected, got LUA_TNONE)", "", L => LuaIndexChk.ChkInteger(L, 1));

        // The global keeps its userdata after the object is destroyed, so the last refusal below
        // meets a handle to a dead object.
        Env.DoString("dead = Native.SceneObject().Transform; dead.SceneObject:DestroyNow()");
        Func<LuaState, object?> component = L => LuaIndexChk.ChkUserData(L, 1, typeof(Component));
        AssertRefused("Vorn.Engine.Component expected, got SceneObject", "Native.SceneObject()", component);
        AssertRefused("Vorn.Engine.Component expected, got LUA_TTABLE", "{}", component);
        // A Lua file handle is userdata too, but holds no engine object. It is reported as nil,
        // like the destroyed one, although the Lua value is not nil.
        AssertRefused("Vorn.Engine.Component expected, got nil", "io.stdout", component);
        AssertRefused("Vorn.Engine.Component expected, got nil", "dead", component);

        Env.Global.Set<string, LuaNativeFunction>("two", TakesTwo);
        // The first call has the right count and must pass; if it were refused, the message would
        // speak of '2' arguments.
        AssertRaises("no overload for method 'StackValueTests.TakesTwo' takes '3' arguments", "two(1, 2); two(1, 2, 3)");
    }

    [Fact]
    public void OnlyAnAbsentArgumentTakesTheDefault()
    {
        // Nil takes the default 7, while a table is present but not convertible and gives 0. The
        // string version below gives null for the table and "d" for the missing second argument.
        Assert.Equal((7, 0), Read("nil, {}", L => (LuaIndexOpt.OptInteger(L, 1, 7), LuaIndexOpt.OptInteger(L, 2, 7))));
        Assert.Equal((null, "d"), Read("{}", L => (LuaIndexOpt.OptString(L, 1, "d"), LuaIndexOpt.OptString(L, 2, "d"))));
        Assert.False(Read("false", L => LuaIndexOpt.OptBoolean(L, 1, true)));
    }

    [Fact]
    public void UntypedNumbersAreSinglesButFormatArgumentsDoubles()
    {
        // Without a target type, 0.1 comes back as the float 0.1f, and a coroutine, which has no
        // counterpart here, as null.
        object?[]? values = Read("0.1, true, 's', coroutine.running()", L => LuaIndexTo.ToParamsObject(L, 1, 4));
        Assert.Equal([0.1f, true, "s", null], values);
        Assert.Equal(0.1, Read("0.1", L => LuaIndexTo.ToStringArg(L, 1)));
        // A count of zero gives null, not an empty array.
        Assert.Null(Read("", L => LuaIndexTo.ToParamsObject(L, 1, 0)));
        // The typed version does not convert: a number is refused as a string here, though
        // ChkString accepts one.
        AssertRefused("System.String expected, got LUA_TNUMBER", "'a', 1", L => LuaIndexTo.ToParamsObject<string>(L, 1, 2));
    }

    [Fact]
    public void ReadingAnotherTypeAsUserDataQueuesAReportAndPrintsNothing()
    {
        // Index 2 is absent and gives null without a report, so the single report below belongs to
        // the number.
        Assert.Equal((null, null), Read("5", L => (LuaExt.ToUserData(L, 1), LuaExt.ToUserData(L, 2))));
        Assert.Contains("try to convert LUA_TNUMBER to LUA_TUSERDATA", Assert.Single(Logger.QueuedReports));
        Assert.Empty(World.Console);
    }

    /// <summary>
    /// 'below' sits at index 1, so the format is at 2 and its values start at 3. With no values the
    /// text comes back with its braces untouched. Nil fills its place with nothing, and a table is
    /// shown through its __tostring. A first value that is not a string passes with three values
    /// after it, but the next test shows it refused with four.
    /// </summary>
    [Theory]
    [InlineData("'{0} stays'", "{0} stays")]
    [InlineData("'{0} {1:f2} {2}', 1, 2, false", "1 2.00 False")]
    [InlineData("'{0}{1}{2}{3}', 'a', nil, setmetatable({}, { __tostring = function() return 'b' end }), 4", "ab4")]
    [InlineData("true, 1, 2, 3", "True")]
    public void AFormatIsFilledWithTheValuesAboveIt(string arguments, string expected) =>
        Assert.Equal(expected, Read("'below', " + arguments, L => LuaIndexTo.ToCSFormatString(L, 2)));

    /// <summary>
    /// One value fills {0} alone, so {1} is out of range. An error raised inside __tostring reaches
    /// the caller with its own text.
    /// </summary>
    [Theory]
    [InlineData("true, 1, 2, 3, 4", "string expected, got LUA_TBOOLEAN")]
    [InlineData("'{1}', 1", "'{1}' is not a format for 1 values")]
    [InlineData("'{0}', setmetatable({}, { __tostring = function() error 'no text' end })", "no text")]
    public void ABadFormatIsALuaError(string arguments, string expected) =>
        AssertRefused(expected, arguments, L => LuaIndexTo.ToCSFormatString(L, 1));

    [Fact]
    public void AnArrayIsAsLongAsTheTablesSequence()
    {
        // The key extra lies outside the sequence 1 to 3 and is left out; the number 2 becomes
        // text.
        Assert.Equal("a 2 c", Read("{ 'a', 2, 'c', extra = 'x' }", L => string.Join(' ', LuaIndexTo.ToArrayString(L, -1)!)));
        Assert.Equal([1, 2], Read("{ 1, '2' }", L => LuaIndexTo.ToArrayNumber<int>(L, 1)!));
        Assert.Null(Read("'text'", L => LuaIndexTo.ToArrayBoolean(L, 1)));
        // 300 is more than the 255 that a byte holds. It is refused rather than wrapped round to
        // 44.
        AssertRefused("table of Byte expected, got the element '300'", "{ 300 }", L => LuaIndexTo.ToArrayNumber<byte>(L, 1));

        // A C# array that a script passes back is returned as the same instance, so a change to
        // the result changes the script's array as well.
        int[] native = [4];
        Env.Global.Set("native", native);
        Assert.Same(native, Read("native", L => LuaIndexTo.ToArrayNumber<int>(L, 1)));
    }

    [Fact]
    public void EnumeratingLeavesTheStackEvenWhenBrokenOff()
    {
        // The sequence index 1 is read as the string key "1". ToDictionary runs the enumerator to
        // its end inside Read, before the stack height is compared.
        Dictionary<string, int> entries = Read(
            "{ 10, a = 20 }", L => LuaIndexTo.ToEnumerator<string, int>(L, -1).ToDictionary(e => e.key!, e => e.value));
        Assert.Equal(new() { ["1"] = 10, ["a"] = 20 }, entries);
        // First stops after one entry and disposes the enumerator, which then has to remove the
        // key it was holding; otherwise Read's check of the height fails.
        Assert.Equal(5, Read("{ 5, 6 }", L => LuaIndexTo.ToEnumerator<int, int>(L, 1).First().value));
        Assert.Equal(0, Read("7", L => LuaIndexTo.ToEnumerator<int, int>(L, 1).Count()));
    }

    /// <summary>
    /// In a descriptor, path may be a name or a child index from zero: Root has one child, so 0
    /// finds Hidden while 1 and -1 find nothing. An empty path means the root itself, and a path
    /// without a root is looked up from the top. The com field takes a type or its name. A root
    /// given as text, a missing component, a destroyed object or a value of another type gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("root", "Root (SceneObject)")]
    [InlineData("'/Root/Hidden'", "Hidden (SceneObject)")]
    [InlineData("{ root = root, path = 0, com = 'Transform' }", "Hidden (Transform)")]
    [InlineData("{ root = root.Transform, path = 'Hidden', com = Native.Transform }", "Hidden (Transform)")]
    [InlineData("{ root = root.Transform, path = '' }", "Root (SceneObject)")]
    [InlineData("{ path = '/Root/Hidden' }", "Hidden (SceneObject)")]
    [InlineData("{ root = root, path = 1 }", null)]
    [InlineData("{ root = root, path = -1 }", null)]
    [InlineData("{ root = root, com = 'Camera' }", null)]
    [InlineData("{ root = '/Root', path = 0 }", null)]
    [InlineData("dead", null)]
    [InlineData("Native.Vector3()", null)]
    public void AnObjectMayBeGivenByItselfAPathOrADescriptor(string argument, string? expected)
    {
        // Hidden is inactive, so the rows that find it also show that inactive objects are not
        // skipped.
        Env.DoString("""
            root, dead = Native.SceneObject('Root'), Native.SceneObject()
            dead:DestroyNow()
            local hidden = Native.SceneObject('Hidden')
            hidden.Transform:SetParent(root.Transform)
            hidden:SetActive(false)
            """);
        EngineObject? found = Read(argument, L => LuaIndexTo.ToEngineObject(L, -1));
        Assert.Equal(expected, found?.ToString());
        // The typed read of the same argument must agree with the untyped one: the Transform of
        // the object found, or null on both sides.
        Assert.Same(LuaIndexTo.Object2GameObject(found)?.Transform, Read(argument, L => LuaIndexTo.ToComponent<Transform>(L, 1)));
    }

    [Fact]
    public void AGlobalPathStopsAtTheFirstValueThatIsNoTable()
    {
        // The value 'deep' is reachable through __index alone, so finding it shows that the path
        // honours metamethods. GetGlobal pushes one value per call, and nil for a path that breaks
        // off, without an error.
        Env.DoString("A = { b = setmetatable({}, { __index = { [2] = 'deep' } }), n = 5 }");
        LuaIndexPush.GetGlobal(L, "A", "b", 2);
        LuaIndexPush.GetGlobal(L, "Missing", "b");

        // The walk ends at the number 5 and ignores "beyond". Get leaves nothing behind, since the
        // next line still finds two values up to the top.
        Assert.Equal(5, LuaIndexPush.Get<int>(L, "A", "n", "beyond"));
        Assert.Equal(["deep", null], LuaIndexTo.ToParamsString(L, 1, L.GetTop()).AsEnumerable());
    }

    /// <summary>
    /// The refusal message quotes this method and its class, so renaming either breaks the test
    /// that expects it.
    /// </summary>
    private static int TakesTwo(LuaState L)
    {
        LuaIndexPush.ChkArgsCount(L, 2);
        return 0;
    }
}
