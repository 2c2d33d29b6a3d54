/*
 * Tests the Lua host as a whole: the loading functions and other globals that scripts see, calls
 * from C# into scripts, reboots, and UI objects driven by a script. Each test makes a TestWorld of
 * its own and disposes of it at the end. Scripts and resources are written into that world first
 * and then loaded by name, and results are read back through Eval, the stack or the console.
 */
namespace Vorn.Framework.Tests;

public sealed class LuaHostTests
{
    /// <summary>
    /// Scripts are found by dotted or slashed names, with or without the extension in any case.
    /// dofile hands the name on to the chunk exactly as it was written, while the chunk from
    /// loadfile gets the caller's argument. For a missing script dofile returns no value and
    /// loadfile returns nil. The parentheses round require and pcall cut their results to one. A
    /// __metatable field would stop the standard setmetatable, but not lsetmetatable.
    /// </summary>
    [Theory]
    [InlineData("dofile 'a.b'", "a.b 2")]
    [InlineData("dofile 'a/b.LUA'", "a/b.LUA 2")]
    [InlineData("loadfile 'a.b.lua' 'x'", "x 2")]
    [InlineData("(require 'a.b')", "a.b")]
    [InlineData("dofile 'missing'", "")]
    [InlineData("loadfile 'missing'", "nil")]
    [InlineData("loadfile '/etc/passwd'", "nil")]
    [InlineData("loadfile 'broken'", "nil [string \"broken\"]:1: syntax error near <eof>")]
    [InlineData("pcall(dofile, 'broken')", "false [string \"broken\"]:1: syntax error near <eof>")]
    [InlineData("select(2, pcall(dofile, 'raising')).code", "7")]
    [InlineData("coroutine.wrap(dofile) 'a.b'", "a.b 2")]
    [InlineData("lsetmetatable(setmetatable({}, { __metatable = 1 }), { __index = { x = 3 } }).x", "3")]
    [InlineData("(pcall(lsetmetatable, {}, 5))", "false")]
    [InlineData("lgetmetatable('FILE*') == getmetatable(io.stdout), lgetmetatable('none')", "true nil")]
    [InlineData("type(require 'lpeg'.P), type(require 'rapidjson'.null ~= nil)", "function boolean")]
    [InlineData("type(require 'protobuf.c'.encode), type(require 'liblog.cs'.Log)", "function function")]
    public void TheScriptGlobalsGive(string call, string results)
    {
        using var world = new TestWorld();
        world.WriteScript("a.b", "return ..., 2");
        world.WriteScript("broken", "oops");
        world.WriteScript("raising", "error { code = 7 }");
        // table.pack records the count in n, so nils in the middle or at the end are printed too;
        // table.concat accepts no nil or boolean, hence the tostring.
        world.Lua("""
            function show(...)
                local all = table.pack(...)
                for i = 1, all.n do all[i] = tostring(all[i]) end
                return table.concat(all, " ")
            end
            """);
        Assert.Equal(results, world.Eval<string>($"show({call})"));
    }

    [Fact]
    public void NativeCodeCallsIntoScriptsAndLeavesTheStackAsItWas()
    {
        using var world = new TestWorld();
        world.Lua("function add(a, b) return a + b end; t = { add = add, text = 'x' }");
        // CallFunction copies the results into an array, and gives null when the global is not a
        // function.
        Assert.Equal([3L], LuaManager.Instance.CallFunction("add", 1, 2));
        Assert.Null(LuaManager.Instance.CallFunction("t"));

        var table = world.Eval<LuaTable>("t");
        // CallFunc takes the number of results first and leaves them on the stack, so the caller
        // has to pop them. A field that is no function, or a call that fails, leaves nothing to
        // pop.
        LuaState state = table.CallFunc(1, "add", 2, 3);
        Assert.Equal((1, 5), (state.GetTop(), state.ToInteger(-1)));
        state.Pop();
        Assert.Equal(0, table.CallFunc(1, "text").GetTop());
        // The missing operand is nil, so the addition fails. This path reports the error instead
        // of throwing it.
        Assert.Equal(0, table.CallFunc(1, "add", 1).GetTop());
        Assert.Contains("arithmetic", Assert.Single(world.TakeErrors()));

        var function = world.Eval<LuaFunction>("add");
        // No arguments are pushed between BeginPCall and PCall, so add raises on two nils. Here
        // the error is thrown, and the stack must still be empty afterwards.
        int top = function.BeginPCall();
        Assert.Throws<LuaException>(() => function.PCall(top, 0));
        Assert.Equal(0, state.GetTop());
    }

    [Fact]
    public void RebootsLeaveNoEnvironmentsBehind()
    {
        using var world = new TestWorld();
        // The global keep makes the script hold a C# object, so the environment has a reference
        // across the border when it is replaced.
        world.Boot("Native.GameState.luaPercent = 1; keep = Native.GameMgr.Instance; Game = { Update = function() end }");
        WeakReference first = Weakly(world);
        for (int i = 0; i < 2; i++)
        {
            GameMgr.Instance.OnInitialize();
            world.Step(2);

            // A handle that waits for the finaliser thread still holds its environment.
            GC.WaitForPendingFinalizers();
        }

        Assert.False(first.IsAlive);

        // The strong reference lives in a frame that has already returned. Taken in the test body,
        // it might be kept alive by the running method, and the check would then fail for no good
        // reason.
        static WeakReference Weakly(TestWorld world) => new(world.MainEnv());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LuaUIFollowsItsScriptWithOrWithoutTheGame(bool mainEnvironment)
    {
        // The UI script logs where, a global set in the main environment. It prints "main" if the
        // script can see that global and "alone" if nothing has set it.
        using var world = new TestWorld();
        if (mainEnvironment)
            world.Lua("where = 'main'");
        // The loop gives the table four more hooks, each of which logs its own name, so the
        // console shows the order of the calls.
        world.WriteScript("ui.Panel", """
            local M = { awake = function(t) Native.Logger.D(t.Name, where or "alone") end }
            for name in ("onEnable start update onDestroy"):gmatch("%S+") do M[name] = function() Native.Logger.D(name) end end
            return M
            """);
        world.WriteResource("ui/Panel.template", """{ "components": { "LuaUI": { "luapath": "ui.Panel" } } }""");

        // Destroy is asked for at once, yet start and update still run in the step that follows,
        // before onDestroy.
        ResourceMgr_New.Instance.LoadPrefab("ui.Panel")!.Destroy();
        world.Step();
        Assert.Equal(
            [$"Panel(Clone)|{(mainEnvironment ? "main" : "alone")}", "onEnable", "start", "update", "onDestroy"], world.Console);
    }
}
