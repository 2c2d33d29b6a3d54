/*
 * Tests the environment itself: module loading, table access, ownership of values, and the release
 * of memory on the Lua and C# heaps. The release tests depend on order. CollectManaged first lets
 * the .NET finalizers finish, then Tick or ReclaimAbandoned acts on what they left behind, and
 * where Lua objects are checked a full Lua collection comes last.
 */
using System.Runtime.CompilerServices;
using System.Text;

namespace Vorn.Scripting.Tests;

public sealed class EnvironmentTests
{
    /// <summary>
    /// The pattern captures one or more digits, so matching '12ab' yields the text "12" and stops
    /// at the letter.
    /// </summary>
    [Fact]
    public void LpegIsTheRealLibrary()
    {
        using var env = new LuaEnv();
        env.AddBuiltInModule("lpeg", Lpeg.Open);
        Assert.Equal(["12"], env.DoString("local lpeg = require 'lpeg'; return lpeg.C(lpeg.R'09' ^ 1):match('12ab')"));
    }

    [Fact]
    public void ModulesComeFromTheLoadersInOrder()
    {
        using var env = new LuaEnv();
        // The source starts with a byte order mark, which must be skipped. Its chunk returns the
        // arguments require passes, the first of which is the module name. Null for other names
        // hands the search to the next loader.
        env.AddLoader((ref string name) => name == "a" ? Encoding.UTF8.GetBytes("\uFEFFreturn ...") : null);
        // Also offers 'a', but as source that does not compile, so asking this loader before the
        // first one would make the test fail.
        env.AddLoader((ref string name) => name is "a" or "broken" ? "return +"u8.ToArray() : null);

        Assert.Equal("a", env.DoString("return require 'a'")[0]);
        Assert.Contains("broken:1:", Assert.Throws<LuaException>(() => env.DoString("require 'broken'")).Message);
        Assert.Contains("module 'lpeg' not found", Assert.Throws<LuaException>(() => env.DoString("require 'lpeg'")).Message);
    }

    [Fact]
    public void TablesAreReadThroughMetamethodsAndCanStandInForTheGlobals()
    {
        using var env = new LuaEnv();
        var table = (LuaTable)env.DoString("return setmetatable({5, 6, size = 2}, {__index = {name = 'inherited'}})")[0]!;
        // With the table as globals, the script reads size as 2 and writes 3 back into it; the
        // environment's own globals never get a size, as the last assertion checks.
        env.DoString("size = size + 1", globals: table);

        List<string> visited = [];
        // The inherited name is not visited, although Get finds it below through __index. Integer
        // keys are converted to the requested string type.
        table.ForEach<string, int>((key, value) => visited.Add($"{key}={value}"));
        Assert.Equal(["1=5", "2=6", "size=3"], visited);
        // A missing key gives the default of the requested type, 0 for int and null for a
        // delegate, while a value of the wrong type throws and names the key.
        Assert.Equal(("inherited", 2, 0), (table.Get<string>("name"), table.Length, table.Get<int>("absent")));
        Assert.Null(table.Get<Action>("absent"));
        Assert.Contains("'name'", Assert.Throws<LuaException>(() => table.Get<Action>("name")).Message);
        Assert.False(env.Global.ContainsKey("size"));
    }

    [Fact]
    public void ValuesStayInTheirEnvironmentAndDieWithIt()
    {
        // Declared without using, because disposing it midway is part of the test.
        var env = new LuaEnv();
        Action print = env.Global.Get<Action>("print")!;
        LuaTable table = env.NewTable();
        using var other = new LuaEnv();
        Assert.Throws<InvalidOperationException>(() => other.Global.Set("table", table));

        // Hands the script a way to dispose the environment it is running in. That has to be
        // refused, and the environment stays open until the Dispose below.
        env.Global.Set<string, Action>("close", env.Dispose);
        Assert.Contains("its own scripts", Assert.Throws<LuaException>(() => env.DoString("close()")).Message);

        env.Dispose();
        Assert.Contains("Lua environment", Assert.Throws<ObjectDisposedException>(print).Message);
        Assert.Throws<ObjectDisposedException>(() => table.Length);
        // Disposing a handle after its environment must not throw, unlike using it.
        table.Dispose();
    }

    [Fact]
    public void AMillionObjectsLeaveBothHeapsWhereTheyWere()
    {
        using LuaEnv env = Environments.Create();
        // The table keeps all the objects reachable until the chunk ends, so the large run really
        // has a million alive at once.
        const string script = "local all = {}; for i = 1, count do all[i] = Native.Node() end";
        (long Lua, long Managed, int Held) before = Run(10);
        (long Lua, long Managed, int Held) after = Run(1_000_000);

        Assert.Equal(before.Held, after.Held);
        // Growth of up to 16 KiB in Lua and 1 MiB in managed memory is tolerated, and shrinking by
        // any amount is fine.
        Assert.InRange(after.Lua - before.Lua, long.MinValue, 16 << 10);
        Assert.InRange(after.Managed - before.Managed, long.MinValue, 1 << 20);

        (long, long, int) Run(int count)
        {
            env.Global.Set("count", count);
            env.DoString(script);
            // Has to precede the managed measurement: the translator holds the C# objects until
            // Lua has finalised their userdata.
            env.FullGC();
            return (env.MemoryInBytes, GC.GetTotalMemory(forceFullCollection: true), env.Translator.Count);
        }
    }

    [Fact]
    public void ShortLivedObjectsAreLetGoWithoutAFullCollection()
    {
        using LuaEnv env = Environments.Create();
        // Nothing forces a collection here, so Lua's own collector must keep pace and leave at
        // most 50,000 of the million objects held.
        env.DoString("for i = 1, 1000000 do Native.Node() end");
        Assert.InRange(env.Translator.Count, 0, 50_000);
    }

    [Fact]
    public void AnObjectPushedAgainWhileItsOldUserdataAwaitsItsFinaliserStaysUsable()
    {
        using LuaEnv env = Environments.Create();
        // Lua runs finalisers in the reverse order of marking, so the table's __gc runs before
        // that of the older 'child' userdata and pushes the node again in between. When the old
        // userdata is then finalised, it must not release the entry the new one uses.
        Assert.Equal([true, "child"], env.DoString("""
            node.Parent = Native.Node('child')
            setmetatable({}, {__gc = function() again = node.Parent end})
            collectgarbage(); collectgarbage()
            return rawequal(again, node.Parent), again.Name
            """));
    }

    [Fact]
    public void TheTickReleasesWhatForgottenHandlesAndDelegatesHeld()
    {
        using LuaEnv env = Environments.Create();
        // The weak keys in watched show whether anything still holds the table or the callback.
        // Echo gives the table a C# handle, and Guarded turns the callback into delegates.
        env.DoString("""
            watched = setmetatable({}, {__mode = 'k'})
            local table, count = {}, 0
            local function callback() count = count + 1 end
            watched[table], watched[callback] = true, true
            Toolbox.Echo(table)
            Toolbox.Guarded(callback, callback)
            """);
        CollectManaged();
        env.Tick();
        env.FullGC();
        Assert.Equal([null], env.DoString("return (next(watched))"));
    }

    [Fact]
    public void ADroppedEnvironmentIsClosedOnceNothingRefersToIt()
    {
        // Clears environments abandoned by earlier tests, which would otherwise be included in the
        // counts below.
        CollectManaged();
        LuaEnv.ReclaimAbandoned();
        var holder = new Node();
        Drop(holder);

        CollectManaged();
        // The environment must survive for now, because holder.Filter still refers to its
        // math.abs.
        Assert.Equal(0, LuaEnv.ReclaimAbandoned());
        Assert.Equal(2, UseAndForget(holder));

        CollectManaged();
        Assert.Equal(1, LuaEnv.ReclaimAbandoned());
        // The script's __gc guard calls holder:Destroy(), and reclaiming the environment must not
        // let that reach the holder.
        Assert.False(holder.IsDestroyed);

        // Without inlining, the env local lives in a frame that is gone after the call, so it
        // cannot keep the environment reachable from the test.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static void Drop(Node holder)
        {
            LuaEnv env = Environments.Create();
            env.Global.Set("holder", holder);
            // node and its Filter refer to each other across the two heaps, a cycle that must not
            // keep the environment alive.
            env.DoString("""
                holder.Filter = math.abs
                node.Filter = function() return node end
                guard = setmetatable({}, {__gc = function() holder:Destroy() end})
                """);
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        static int UseAndForget(Node holder)
        {
            int result = holder.Filter!(-2);
            holder.Filter = null;
            return result;
        }
    }

    private static void CollectManaged()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
