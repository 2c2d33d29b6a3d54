/*
 * Runs the same Lua loop in the engine's main environment and in a separate NLua state, each
 * moving its own transform, and reports the first time over the second. The two end positions are
 * compared before any figure is given. Only then is NLua's t pointed at the bare transform, to
 * time the extension method.
 */
using Vorn.Framework;
using Vorn.Scripting;

namespace Vorn.Benchmarks;

/// <summary>
/// The time of <c>t:SetPosition(x, y, z)</c> from the main Lua environment, over that of the call through NLua at its best:
/// as an instance method. NLua is far slower on the extension method itself, which is shown alongside.
/// </summary>
internal sealed class LuaCallVsNLua : Benchmark
{
    private const int Calls = 100_000;

    /// <summary>
    /// Each run reads the global t afresh into a local, so t can be swapped between measurements
    /// without reloading the script, and the loop itself pays for no global lookup.
    /// </summary>
    private static readonly string Loop =
        $"function run() local t = t; for i = 1, {Calls} do t:SetPosition(i, 2.5, 3.5) end end";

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
        nlua.LoadCLRPackage();
        nlua.DoString("import('Vorn.Framework', 'Vorn.Framework')\n" + Loop);
        NLua.LuaFunction runTheirs = nlua.GetFunction("run");
        Transform theirs = new SceneObject().Transform;

        nlua["t"] = new Movable(theirs);
        (double ourTime, double instanceTime) = Measure.Milliseconds(runOurs, () => runTheirs.Call());
        // The last pass sets X to 100,000, which a float holds exactly, so exact comparison works.
        if (ours.LocalPosition.X != Calls || theirs.LocalPosition != ours.LocalPosition)
            throw new InvalidOperationException("The calls did not move both transforms alike.");

        nlua["t"] = theirs;
        double extensionTime = Measure.Milliseconds(() => runTheirs.Call(), samples: 5);
        double bytes = Measure.Bytes(runOurs, calls: 10) / Calls;
        string comparison = $"{Nanoseconds(ourTime):0} ns and {bytes:0.###} managed bytes a call; NLua takes "
            + $"{Nanoseconds(instanceTime):0} ns for an instance method, {Nanoseconds(extensionTime):0} ns for the extension";
        return new Figure(ourTime / instanceTime, comparison) { AtMost = 0.2 };
    }

    /// <summary>
    /// A run of 10 ms gives 10 * 1e6 / 100,000 = 100 ns a call.
    /// </summary>
    private static double Nanoseconds(double milliseconds) => milliseconds * 1e6 / Calls;

    private sealed class Movable(Transform transform)
    {
        public void SetPosition(float x, float y, float z) => transform.SetPosition(x, y, z);
    }
}
