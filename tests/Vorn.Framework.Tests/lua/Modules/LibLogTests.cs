/*
 * Tests the Log function that scripts get from liblog.cs, which the constructor loads into a
 * global before each test.
 */
namespace Vorn.Framework.Tests;

public sealed class LibLogTests : LuaStack
{
    public LibLogTests() => World.Lua("Log = require('liblog.cs').Log");

    /// <summary>
    /// A value is not formatted again, so '{braces}' survives. In the last row the level 'I' is
    /// filtered out before any formatting: {9} has no value, yet no error is raised.
    /// </summary>
    [Theory]
    [InlineData("nil, 'W', '{0}', '{braces}'", "warning: {braces}")]
    [InlineData("3, Native.LogMgr.LogLevel.D, 'plain {0}'", "LUAplain {0}")]
    [InlineData("-1, 'loud', 'at the threshold'", "at the threshold")]
    [InlineData("0, 'I', '{9} is never filled', 1", null)]
    public void TheLevelAndTheLineShapeTheOutput(string arguments, string? expected)
    {
        LogMgr.logLevel = LogMgr.LogLevel.D;
        Env.DoString($"Log({arguments})");
        Assert.Equal(expected, World.Console.SingleOrDefault());
    }

    [Fact]
    public void AnErrorLineIsAlsoReported()
    {
        LoggerHelper.Instance.Startup();
        Env.DoString("Log(0, 'E', '{0} of {1}', 1, 'many')");

        // The text reaches both the error output and the report queue, once each.
        Assert.Equal(["LUA1 of many"], World.TakeErrors());
        Assert.Contains("LUA1 of many", Assert.Single(Logger.QueuedReports));
    }
}
