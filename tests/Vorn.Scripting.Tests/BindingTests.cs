/*
 * Runs Lua scripts against C# members and compares what comes back. Most tests go through
 * Environments.InBoth, which repeats the check on an environment with generated wrappers and on
 * one bound at run time, so an expectation has to hold for both. Each pass gets new Toolbox, node
 * and sprite globals, which lets scripts change them freely, and ends by asserting that the Lua
 * stack is empty. Static state, such as the members of Registry, is shared by the passes and has
 * to be left usable by the test itself.
 */
namespace Vorn.Scripting.Tests;

public sealed class BindingTests
{
    /// <summary>
    /// Each script becomes the body of a Lua function. table.pack records the result count in n, so
    /// nil results keep their place, and tostring keeps 1 and 1.0 apart. An out parameter takes no
    /// argument and comes back as a result: Divide(9, 5, 2) sets value 9, calls 5 and by 2, and
    /// returns false, half 4 and calls 6. The Defaults row has two spaces in the middle because its
    /// first result ends in one, the null e printing as nothing, and the join adds another.
    /// </summary>
    [Theory]
    [InlineData("return Native.Node('a').Name, node.Name, sprite:Kind()", "a node sprite")]
    [InlineData("node.Name = '名'; node.Parent = sprite; return node.Name, rawequal(node.Parent, sprite)", "名 true")]
    [InlineData("node.Parent = sprite; sprite:Destroy(); return node.Parent, sprite, sprite:IsNull()",
        "nil destroyed Sprite true")]
    [InlineData("return node:IsNull(), node.NoSuch, node[1], Native.NoSuch", "false nil nil nil")]
    [InlineData("sprite:SetPosition(1, 2.5, '3'); return sprite:GetPosition()", "1.0 2.5 3.0")]
    [InlineData("return node:Pick(1), sprite:Pick(1), sprite.tint:Pick(1)", "node int sprite int tint int")]
    [InlineData("return sprite:Pick('1'), sprite:Pick('a', false)", "node string node shallow")]
    [InlineData("return sprite:Named('s'):Kind(), sprite.Name", "sprite s")]
    [InlineData("local w = Toolbox.Which; return w(1), w(1 << 40), w(1.5), w(2.0), w('1'), w(true)",
        "int long float float string bool")]
    [InlineData("local w = Toolbox.Which; return w(sprite), w(node.Position), w(sprite.tint), w(nil)",
        "node vector object object")]
    [InlineData("local w = Toolbox.Which; return w{1}, w{'a'}, w{true}, w(print)", "ints strings object action")]
    [InlineData("local w = Toolbox.Which; return w(Native.Node), w(typeof(sprite)), w(typeof(Native.Tint))", "Node Sprite Tint")]
    [InlineData("return Toolbox.Defaults(1), Toolbox.Defaults(1, nil, 'World', nil, 5)", "1 b Overlay 0  1 b World 0 5")]
    [InlineData("return Toolbox.Sum(1), Toolbox.Sum(1, 2), Toolbox.Sum(1, 2, 3), Toolbox.Sum(1, {4, 5})", "1 3 6 10")]
    [InlineData("return Toolbox.Divide(9, 5, 2)", "false 4 6")]
    [InlineData("Native.Registry.Count = math.maxinteger; return Native.Registry.Count, Toolbox.Unsigned(-1)",
        "9223372036854775807 -1")]
    [InlineData("return Native.Registry.Instance == Native.Registry.Instance, Native.Registry.Version", "true 1.2")]
    [InlineData("node.DrawnOn = 4; return node.DrawnOn == Native.Node.Layer.Overlay, Native.Node.Layer.World", "true 1")]
    [InlineData("return Toolbox.Reverse('\\0\\255a') == 'a\\255\\0', Toolbox.Before('a/b', '/')", "true a")]
    [InlineData("local V = Native.Vector3; local v = -(V(1, 2, 3) + V.One) * 2; return v.Z, v == V(-4, -6, -8), v == node",
        "-8.0 true false")]
    [InlineData("local p = node.Position; p.X = 5; return p.X, node.Position.X, Native.Vector3().Y", "5.0 0.0 0.0")]
    [InlineData("local t = Native.Tint(1, 2); t:Swap(); sprite.tint = t; return sprite.tint.Red, t == Native.Tint(2, 1)",
        "2 true")]
    [InlineData("local hit = Native.Hit(node, 1); hit.Distance = 2; return hit.Distance, hit.Target == node", "2.0 true")]
    [InlineData("local f = sprite.Frames; f[1] = 7; return #f, f.Length, f[0], sprite.Frames[1], sprite[2]", "3 3 10 7 slot 2")]
    [InlineData("node.Children:Add(sprite); for i, c in pairs(node.Children) do return i, c:Kind(), #node.Children end",
        "0 sprite 1")]
    [InlineData("local s = node.Scores; s.iron = 1; return s.gold, s.tin, s.Count, Toolbox.Total(s), Toolbox.Total{a = 7}",
        "3 nil 2 4 7")]
    [InlineData("for key, value in pairs(node.Scores) do return key, value end", "gold 3")]
    [InlineData("local sum = 0; for _, v in pairs(Toolbox.Squares(3)) do sum = sum + v end; return sum", "14")]
    [InlineData("local t = {}; return Toolbox.Echo(t) == t, Toolbox.Echo(1), Toolbox.Echo(io.stdout) == io.stdout",
        "true 1 true")]
    [InlineData("sprite.tint = 'red'; return sprite.tint.Red", "255")]
    [InlineData("Toolbox.Trim(' a ', function(text) got = text end); return got, Toolbox.Tail({1, 2, 3})[1]", "a 3")]
    [InlineData("return Toolbox.Field({a = 4}, function() return 'a' end)", "4")]
    [InlineData("return Toolbox.Finished().IsCompleted, Toolbox.Finished().Wait", "true nil")]
    [InlineData("node.Filter = math.abs; return node.Filter == math.abs, Toolbox.Apply(math.abs, -2), Toolbox.Doubler()(4)",
        "true 2 8")]
    [InlineData("return Toolbox.Split(function(text, count) return true, text:sub(1, 1), count + 1 end)", "True a 2")]
    [InlineData("return Toolbox.Secret, Toolbox.HalfSecret('7')", "nil 1")]
    [InlineData("return Native.File, Native.Environments, Toolbox.Foreign().Delete, node:GetType().Assembly", "nil nil nil nil")]
    [InlineData("return typeof(Toolbox.Foreign()).Exists, Toolbox.Doubler().Method, typeof(sprite.Frames).CreateInstance",
        "nil nil nil")]
    public void ScriptsReachNativeMembers(string script, string expected) => Environments.InBoth(env =>
        Assert.Equal([expected], env.DoString($$"""
            local results = table.pack((function() {{script}} end)())
            for i = 1, results.n do results[i] = tostring(results[i]) end
            return table.concat(results, ' ')
            """)));

    /// <summary>
    /// The first round adds 1 from Click(1) and 100 from Change(), which passes no button. The
    /// second round must add nothing, so the total stays 101; a handler left on Clicked would make
    /// it 102, one left on Changed 201.
    /// </summary>
    [Fact]
    public void AnEventHandlerIsRemovedByTheFunctionThatAddedIt() => Environments.InBoth(env =>
    {
        env.DoString("""
            total = 0
            function handler(button) total = total + (button or 100) end
            node.Clicked:Add(handler)
            Native.Registry.Changed:Add(handler)
            node:Click(1)
            Native.Registry.Change()
            """);
        // The events still hold their delegates here, so neither a collection nor a tick may lose
        // the link from the Lua function to the delegate that Remove has to find.
        GC.Collect();
        env.Tick();
        // Changed is static and outlives the environment. Without this removal the second pass of
        // InBoth would call into the environment disposed after the first.
        env.DoString("""
            node.Clicked:Remove(handler)
            Native.Registry.Changed:Remove(handler)
            node:Click(1)
            Native.Registry.Change()
            """);
        Assert.Equal(101, env.Global.Get<int>("total"));
    });

    /// <summary>
    /// The division by zero is raised inside Toolbox.Divide and arrives as the inner exception of
    /// the LuaException. Its stack trace shows the route taken: ToolboxWrappers appears in it only
    /// when the call went through the generated class.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ListedTypesRunThroughTheirGeneratedWrappers(bool generated)
    {
        using LuaEnv env = Environments.Create(generated);
        Exception refusal = Assert.Throws<LuaException>(() => env.DoString("Toolbox.Divide(1, 1, 0)")).InnerException!;
        Assert.Equal(generated, refusal.StackTrace!.Contains(nameof(ToolboxWrappers)));
    }

    [Fact]
    public void SteadyCallsAllocateNothing() => Environments.InBoth(env =>
    {
        // SetPosition resets the position at the start of each frame, so the arithmetic after it,
        // which triples the position, does not grow from frame to frame. The body passes floats, a
        // struct, an enum, object references, a string and an array element across the boundary.
        env.DoString("""
            function frame(i)
                sprite:SetPosition(i, 2, 3)
                sprite.Position = sprite.Position * 2 + Native.Vector3(sprite:GetPosition())
                sprite.DrawnOn, sprite.Parent = Native.Node.Layer.World, node
                sprite.Parent:Pick('layer')
                sprite:Pick(sprite.Frames[1])
            end
            """);
        // Fetched once and before measuring, so that neither the lookup nor the creation of the
        // delegate is counted.
        Action<int> frame = env.Global.Get<Action<int>>("frame")!;
        // Holds the array from the Lua side during the loop, so that its userdata is not collected
        // between frames and made again.
        env.DoString("frames = sprite.Frames");
        // A first call gets one-time work, such as JIT compilation, out of the way before the
        // counter is read.
        frame(0);

        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            frame(i);

        // The limit is exactly zero: a single boxed int per frame would already show up as 24,000
        // bytes on a 64-bit runtime.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });

    [Fact]
    public void MembersCanBeRegisteredByHand()
    {
        using var env = new LuaEnv();
        // For instance members the object is at stack index 1 and the arguments start at 2, as the
        // setter below shows.
        var objects = LuaTypeRegistration.ForObjects(env, typeof(Node));
        objects.AddGetter("name", state => Return(state, state.Read<Node>(1).Name));
        // The assignment expression yields the new name, which Return pushes; a Lua assignment has
        // no use for the result.
        objects.AddSetter("name", state => Return(state, state.Read<Node>(1).Name = state.Read<string>(2)));
        objects.AddMethod("who", state => Return(state, state.FunctionName));
        objects.AddMetamethod("__len", state => Return(state, 7));
        // The constructor callback finds the script's first argument at index 1, with no class
        // table before it. A static getter gets an empty stack, hence the 0 expected for
        // arguments.
        LuaTypeRegistration.ForClass(env, typeof(Node), state => Return(state, new Node(state.Read<string>(1))))
            .AddGetter("arguments", state => Return(state, state.GetTop()));

        env.DoString("n = Native.Node('a'); n.name = n.name .. 'b'");
        // Lua integers read as plain objects arrive as long, hence 7L and 0L.
        Assert.Equal(["ab", "Node.who", 7L, 0L], env.DoString("return n.name, n:who(), #n, Native.Node.arguments"));

        // Follows the Lua convention for native functions: push the results, then return how many
        // there are.
        static int Return<T>(LuaState state, T value)
        {
            state.Push(value);
            return 1;
        }
    }
}
