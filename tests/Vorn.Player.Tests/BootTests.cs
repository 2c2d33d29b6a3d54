/*
 * Runs the real player on a package whose only resource is Lua/Main.lua, which logs its progress
 * and boots the game a second time from its first Update. The test waits until the second boot is
 * running, stops the process and compares the marked entries.
 */
namespace Vorn.Player.Tests;

public sealed class BootTests
{
    [Fact]
    public void APackageOfOneScriptBootsSurvivesAnErrorRebootsAndTearsDownOnSigterm()
    {
        using var rig = new PlayerRig();
        rig.WriteResource("Lua/Main.lua", """
            local say, manager = Native.Logger.D, Native.GameMgr.Instance
            Game = {
                Init = function() say("> Init"); Native.GameState.luaPercent = 1 end,
                StartGame = function() error("> oops", 0) end,
                Update = function() if manager.Test then say("running") else manager:OnInitialize() end end,
                OnLuaDestroy = function() say("> OnLuaDestroy") end,
            }
            """);
        ChildProcess player = rig.StartHeadless();
        player.WaitForLine("running");

        Assert.Equal(0, player.Terminate());
        // Only entries with the script's "> " mark are kept, each cut to its first line, since an
        // error may carry further lines.
        Assert.Equal(
            ["> Init", "error: > oops", "> OnLuaDestroy", "> Init", "> OnLuaDestroy"],
            player.Entries.Where(entry => entry.Contains("> ")).Select(entry => entry.Split('\n')[0]));
        Assert.Equal("~GameManager was destroyed!", player.Lines[^1]);
    }
}
