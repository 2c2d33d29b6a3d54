namespace Vorn.Scripting.Tests;

internal static class Environments
{
    private static readonly LuaBindings Generated = NewBindings();
    private static readonly LuaBindings Reflected = NewBindings();

    static Environments()
    {
        LuaWrappers.AddTo(Generated);
        foreach (string[] entry in GenConfigs.Hidden)
            Reflected.Hide(entry);
    }

    /// <summary>An environment with the globals <c>Toolbox</c>, <c>node</c>, <c>sprite</c> and <c>dead</c>.</summary>
    public static LuaEnv Create(bool generated = true)
    {
        var env = new LuaEnv(generated ? Generated : Reflected);
        env.DoString("Toolbox, node, sprite, dead = Native.Toolbox, Native.Node(), Native.Sprite(), Native.Node()");
        env.DoString("dead:Destroy()");
        return env;
    }

    /// <summary>Runs a check on the generated wrappers and on those made at run time, which must behave alike.</summary>
    public static void InBoth(Action<LuaEnv> check)
    {
        foreach (bool generated in new[] { true, false })
        {
            using LuaEnv env = Create(generated);
            check(env);
            Assert.Equal(0, env.State.GetTop());
        }
    }

    private static LuaBindings NewBindings() =>
        new(typeof(Node).Assembly) { IsDestroyed = target => target is Node { IsDestroyed: true } };
}
