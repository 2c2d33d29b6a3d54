namespace Vorn.Scripting.Tests;

public sealed class EnvironmentTests
{
    [Fact]
    public void LpegIsTheRealLibrary()
    {
        using var env = new LuaEnv();
        env.AddBuiltInModule("lpeg", Lpeg.Open);
        Assert.Equal(["12"], env.DoString("local lpeg = require 'lpeg'; return lpeg.C(lpeg.R'09' ^ 1):match('12ab')"));
        Assert.Contains("no script", Assert.Throws<LuaException>(() => { env.AddLoader((ref string _) => null); env.DoString("require 'x'"); }).Message);
        env.Global.Set("f", (LuaNativeFunction)(s => s.Read<int>(1)));
        Assert.Contains("bad argument #1", Assert.Throws<LuaException>(() => env.DoString("f({})")).Message);
    }
}
