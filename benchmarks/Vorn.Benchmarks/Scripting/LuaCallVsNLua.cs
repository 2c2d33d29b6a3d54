using Vorn.Framework;
using Vorn.Scripting;

namespace Vorn.Benchmarks;

/// <summary>
/// The time of <c>t:SetPosition(x, y, z)</c> from the main Lua environment, over that of the same call through NLua.
/// </summary>
internal sealed class LuaCallVsNLua : Benchmark
{
    private const int Calls = 100_000;

    private static readonly string Loop = $"function run() local t = t; for i = 1, {Calls} do t:SetPosition(i, 2.5, 3.5) end end";

    public override string Name => "lua-call-vs-nlua";

    public override Figure Run()
    {
        using var world = new TestWorld();
        world.Package.Write("Resources/Lua/Main.lua", Loop);
        LuaManager.Instance.OnInitialize();
        LuaTable globals = LuaManager.Instance.Lua_Env!.Global;
        Transform ours = new SceneObject().Transform;
        globals.Set("t", ours);
        Action runOurs = globals.Get<Action>("run")!;

        using var nlua = new NLua.Lua();
        Transform theirs = new SceneObject().Transform;
        nlua["t"] = new Movable(theirs);
        nlua.DoString(Loop);
        NLua.LuaFunction runTheirs = nlua.GetFunction("run");

        (double ourTime, double theirTime) = Measure.Milliseconds(runOurs, () => runTheirs.Call());
        if (ours.LocalPosition.X != Calls || theirs.LocalPosition != ours.LocalPosition)
            throw new InvalidOperationException("The calls did not move both transforms alike.");

        double bytes = Measure.Bytes(runOurs, calls: 10) / Calls;
        string comparison =
            $"{Nanoseconds(ourTime):0} ns and {bytes:0.###} managed bytes a call, "
            + $"against {Nanoseconds(theirTime):0} ns through NLua";
        return new Figure(ourTime / theirTime, comparison) { AtMost = 0.2 };
    }

    private static double Nanoseconds(double milliseconds) => milliseconds * 1e6 / Calls;

    /// <summary>The helper as an instance method, which is NLua's fastest way to it.</summary>
    public sealed class Movable(Transform transform)
    {
        public void SetPosition(float x, float y, float z) => transform.SetPosition(x, y, z);
    }
}
