/*
 * Feeds the Lua binding mistakes and hostile values, and checks that they end as Lua errors or
 * LuaExceptions while the environment stays usable. Fixed scripts pin the wording of messages, the
 * traceback and the passage of errors through pcall, coroutines and native frames. A random test
 * then calls many functions with odd arguments, and the last test misuses the stack operations
 * directly from C#. Tests that go through Environments.InBoth repeat their body for each
 * environment it supplies; the others make one of their own.
 */
using CsCheck;

namespace Vorn.Scripting.Tests;

public sealed class BadInputTests
{
    /// <summary>
    /// Each case is a script and the start of its message after "test:1: ". Argument numbers follow
    /// the way of calling: with a colon the object is not counted, so the table in
    /// node:SetPosition(1, {}, 3) is #2, while with a dot the object itself is #1. In an assignment
    /// to a property the object is #1 and the new value #2.
    /// </summary>
    [Theory]
    [InlineData("node:SetPosition(1, {}, 3)", "bad argument #2 to 'NodeExtensions.SetPosition' (number expected, got table")]
    [InlineData("node:SetPosition(1, 2)", "bad argument #3 to 'NodeExtensions.SetPosition' (number expected, got no value")]
    [InlineData("node:SetPosition(1, 2, 3, 4)", "bad argument #4 to 'NodeExtensions.SetPosition' (no further argument")]
    [InlineData("node.SetPosition(1, 2, 3)", "bad argument #1 to 'NodeExtensions.SetPosition' (Node expected, got number")]
    [InlineData("node.SetPosition(nil, 1, 2, 3)", "bad argument #1 to 'NodeExtensions.SetPosition' (Node expected, got nil")]
    [InlineData("node.Click(io.stdout, 1)", "bad argument #1 to 'Node.Click' (Node expected, got userdata")]
    [InlineData("dead:SetPosition(1, 2, 3)",
        "calling 'NodeExtensions.SetPosition' on bad self (Node expected, got destroyed Node")]
    [InlineData("dead:Pick(1)", "calling 'NodeExtensions.Pick' on bad self (Node expected, got destroyed Node")]
    [InlineData("local _ = dead.Name", "bad argument #1 to 'Node.Name' (Node expected, got destroyed Node")]
    [InlineData("node.Parent = dead", "bad argument #2 to 'Node.Parent' (Node expected, got destroyed Node")]
    [InlineData("Toolbox.Echo(dead)", "bad argument #1 to 'Toolbox.Echo' (value expected, got destroyed Node")]
    [InlineData("node.Name = nil", "bad argument #2 to 'Node.Name' (string expected, got nil")]
    [InlineData("node.Position = sprite.tint", "bad argument #2 to 'Node.Position' (Vector3 expected, got Tint")]
    [InlineData("node.DrawnOn = 'Sky'", "bad argument #2 to 'Node.DrawnOn' (Layer (World, Overlay) expected, got 'Sky'")]
    [InlineData("node.Serial = 1", "Node has no writable member 'Serial'")]
    [InlineData("sprite.Frames.Lenght = 1", "Int32[] has no writable member 'Lenght'")]
    [InlineData("sprite.Frames = {1, 'x'}", "bad argument #2 to 'Sprite.Frames' (element 2: integer expected, got string")]
    [InlineData("local _ = sprite.Frames[3]", "'Int32[].Item' failed: Index was out of range.")]
    [InlineData("node:Pick({})",
        "bad argument #1 to 'NodeExtensions.Pick' (integer expected, got table; it takes (Node node, Int32")]
    [InlineData("Toolbox.Narrow(256)", "bad argument #1 to 'Toolbox.Narrow' (integer from 0 to 255 expected, got 256")]
    [InlineData("Toolbox.Narrow(1.5)", "bad argument #1 to 'Toolbox.Narrow' (integer from 0 to 255 expected, got 1.5")]
    [InlineData("Toolbox.Total{a = {}}", "bad argument #1 to 'Toolbox.Total' (field 'a': integer expected, got table")]
    [InlineData("Toolbox.Fail()", "'Toolbox.Fail' failed: disk on fire\nstack traceback:\n\t[C]: in ")]
    [InlineData("Toolbox()", "Toolbox has no constructor for scripts")]
    [InlineData("local t; t.x = 1", "attempt to index a nil value (local 't')")]
    [InlineData("typeof(Toolbox.Foreign())('y')", "FileInfo has no constructor for scripts")]
    [InlineData("Toolbox.Apply(function() return {} end, 1)", "integer expected, got table")]
    [InlineData("Toolbox.Field(setmetatable({}, {__index = function() error('no') end}), function() return 'a' end)", "no")]
    [InlineData("getmetatable(node).__gc(node); node:Click(1)", "calling 'Node.Click' on bad self")]
    public void AMistakeIsALuaErrorAtTheScriptsLine(string script, string expected) => Environments.InBoth(env =>
    {
        string message = Assert.Throws<LuaException>(() => env.DoString(script, "=test")).Message;
        // The chunk is named "=test", which Lua shows as plain "test", and each script is a single
        // line, so the position is always test:1.
        Assert.StartsWith("test:1: " + expected, message);
        // Splitting at the heading gives two parts only if it occurs exactly once: an error that
        // crosses several native calls must not collect a traceback at each.
        Assert.Equal(2, message.Split("stack traceback:").Length);
        Assert.Contains("\n\ttest:1: in main chunk", message);
        // Neither the binding's native frames nor .NET stack lines, which begin with "   at ", may
        // leak into what a script's author reads.
        Assert.DoesNotContain("[native]", message);
        Assert.DoesNotContain("   at ", message);
    });

    [Fact]
    public void ARefusalSpeaksToThePcallInItsOwnWordsAndKeepsItsFramesForTheHost() => Environments.InBoth(env =>
    {
        // Toolbox.Fail is called from a Lua function here, so the message has that line's position
        // in front, but no traceback.
        Assert.Equal(
            [false, "test:1: 'Toolbox.Fail' failed: disk on fire"],
            env.DoString("return pcall(function() Toolbox.Fail() end)", "=test"));

        // Now pcall calls Toolbox.Fail directly, with no Lua line to name, and level 0 keeps error
        // from adding one. The script passes on only the caught value, yet the host must still
        // find the first IOException as the inner exception.
        LuaException error = Assert.Throws<LuaException>(() => env.DoString("local ok, e = pcall(Toolbox.Fail); error(e, 0)", "=test"));
        Assert.StartsWith("'Toolbox.Fail' failed: disk on fire", error.Message);
        Assert.Contains(nameof(IOException), Assert.IsType<IOException>(error.InnerException).ToString());
    });

    /// <summary>
    /// The error is a table, compared by identity, so a copy or a conversion to text on the way
    /// would fail. Depths 10 down to 1 each enter Toolbox.Guarded through a new coroutine before
    /// depth 0 raises, which makes 10 cleanups. Lua integers arrive as long, hence 10L.
    /// </summary>
    [Fact]
    public void AnErrorCrossesNativeFramesAndCoroutinesIntactAndRunsEveryFinally() => Environments.InBoth(env =>
        Assert.Equal([false, true, 10L], env.DoString("""
            local token, cleaned = {}, 0
            local function descend(depth)
                if depth == 0 then error(token) end
                Toolbox.Guarded(coroutine.wrap(function() descend(depth - 1) end), function() cleaned = cleaned + 1 end)
            end
            local ok, caught = pcall(descend, 10)
            return ok, caught == token, cleaned
            """)));

    /// <summary>
    /// Endless recursion in plain Lua, through native calls and through coroutines, a yield across
    /// a native call, and errors that cannot be turned into text or have no value at all.
    /// </summary>
    [Theory]
    [InlineData("local function f() return 1 + f() end; f()", "stack overflow")]
    [InlineData("local function f() return Toolbox.Apply(f, 1) end; f()", "stack overflow")]
    [InlineData("local function f() return Toolbox.Apply(coroutine.wrap(f), 1) end; f()", "stack overflow")]
    [InlineData("coroutine.wrap(function() Toolbox.Apply(coroutine.yield, 1) end)()", "attempt to yield across")]
    [InlineData("coroutine.wrap(function() coroutine.wrap(node.Click)() end)()", "bad argument #1 to 'Node.Click'")]
    [InlineData("error(setmetatable({}, {__tostring = function() error('again') end}))", "__tostring failed")]
    [InlineData("error()", "nil")]
    [InlineData("return +", "unexpected symbol")]
    public void TheEnvironmentOutlivesTheWorst(string script, string expected)
    {
        using LuaEnv env = Environments.Create();
        // The same environment is used again at once: an error that left its state broken would
        // show in the next line.
        Assert.Contains(expected, Assert.Throws<LuaException>(() => env.DoString(script)).Message);
        Assert.Equal(["node"], env.DoString("return node.Name"));
    }

    /// <summary>
    /// The calls may fail, and pcall swallows that. What the test looks for is a crash of the
    /// process, an error that gets past pcall, or values left on the stack.
    /// </summary>
    [Fact]
    public void NoArgumentsCrashAnyFunctionOrMetamethod()
    {
        using LuaEnv env = Environments.Create();
        // The lists and try are globals on purpose, so that later calls and the host can reach
        // them. Metamethods are gathered from the userdata values' metatables, except __gc, which
        // would destroy values still needed by later rounds. In try, picks is a C# array and
        // counts from 0: picks[0] chooses the function and the rest its arguments. A remainder of
        // 0 reads values[0], which is nil, and the explicit end given to table.unpack keeps such
        // gaps.
        env.DoString("""
            local cycle = {}; cycle[1] = cycle
            values = {0, -1, 0/0, 1e300, math.mininteger, '', '\255', 'Name', true, {}, {1, 'a'}, cycle, print, io.stdout,
                coroutine.create(print), node, sprite, dead, Native.Node, node.Position, sprite.tint, Native.Hit(node, 1),
                node.Scores, sprite.Frames, Toolbox.Doubler(), debug.upvalueid(function() return cycle end, 1)}
            functions = {typeof, getmetatable(Native).__index, node.Pick, node.SetPosition, sprite.tint.Swap, node.Clicked.Add}
            for name in ('Which Defaults Sum Divide Reverse Before Echo Total Apply Split'):gmatch('%w+') do
                table.insert(functions, Toolbox[name])
            end
            for _, value in ipairs(values) do
                for key, method in pairs(type(value) == 'userdata' and value ~= io.stdout and getmetatable(value) or {}) do
                    if type(method) == 'function' and key ~= '__gc' then table.insert(functions, method) end
                end
            end
            function try(picks)
                local arguments = {}
                for i = 1, #picks - 1 do arguments[i] = values[picks[i] % (#values + 1)] end
                pcall(functions[picks[0] % #functions + 1], table.unpack(arguments, 1, #picks - 1))
            end
            """);

        // One to five numbers make a call with none to four arguments. A single thread is
        // required, because all rounds share one Lua state, which must not be entered by two
        // threads at once.
        Gen.Int[0, 9999].Array[1, 5].Sample(env.Global.Get<Action<int[]>>("try")!, iter: 10_000, threads: 1);
        // An empty stack after 10,000 rounds shows that neither the successful nor the failed
        // calls left anything behind.
        Assert.Equal(0, env.State.GetTop());
    }

    /// <summary>
    /// In the plain Lua C API these calls would raise an error outside a protected call, or read a
    /// value as something it is not. Each must reach C# as a LuaException.
    /// </summary>
    [Fact]
    public void StackOperationsThatWouldRaiseOrCorruptThrowInstead()
    {
        using var env = new LuaEnv();
        LuaState state = env.State;
        LuaTable table = env.NewTable();
        // Lua allows neither NaN nor nil as the key of a new entry.
        Assert.Throws<LuaException>(() => table.Set(double.NaN, 1));
        Assert.Throws<LuaException>(() => table.Set((string?)null, 1));

        // Slot 1 now holds an integer, which can be neither read as a table nor used as a
        // metatable.
        state.PushInteger(1);
        Assert.Throws<LuaException>(() => state.RawGetIndex(1, 1));
        Assert.Throws<LuaException>(() => state.GetField(1, "x"));
        Assert.Throws<LuaException>(() => state.SetMetatable(1));

        // The table goes to slot 2 with a key above it that it does not contain, so Next has no
        // place to go on from.
        table.Push(state);
        state.PushString("never a key");
        Assert.Throws<LuaException>(() => state.Next(2));

        // Two million slots are more than Lua's usual limit of one million, so the push must
        // refuse at some point and not write past the end of the stack.
        Assert.Throws<LuaException>(() =>
        {
            for (int i = 0; i < 2_000_000; i++)
                state.PushNil();
        });
    }
}
