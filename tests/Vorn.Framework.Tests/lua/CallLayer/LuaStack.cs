namespace Vorn.Framework.Tests;

/// <summary>A world and its main Lua environment, for tests that work on the stack.</summary>
public abstract class LuaStack : IDisposable
{
    protected TestWorld World { get; } = new();

    protected LuaEnv Env => World.MainEnv();

    protected LuaState L => Env.State;

    public void Dispose() => World.Dispose();

    /// <summary>Pushes the values of Lua expressions.</summary>
    protected void Push(string expressions) => Assert.Equal(LuaExt.LUA_OK, LuaExt.L_DoString(L, "return " + expressions));

    /// <summary>What a native function makes of the arguments that a script calls it with. It must leave them in place.</summary>
    protected T Read<T>(string arguments, Func<LuaState, T> read)
    {
        T result = default!;
        Env.Global.Set<string, LuaNativeFunction>("read", state =>
        {
            int top = state.GetTop();
            result = read(state);
            Assert.Equal(top, state.GetTop());
            return 0;
        });
        Env.DoString($"read({arguments})");
        return result;
    }

    protected void AssertRefused<T>(string expected, string arguments, Func<LuaState, T> read) =>
        Assert.Contains(expected, Assert.Throws<LuaException>(() => Read(arguments, read)).Message);

    protected void AssertRaises(string expected, string script) => Assert.Contains(expected, World.LuaError(script));
}
