/*
 * Checks that a script's OnLuaDestroy runs when the world is disposed after a reboot, and that the
 * bundle use it still holds is given back there.
 */
namespace Vorn.Framework.Tests;

/// <summary>A packed game whose scripts hold a use of a bundle until their last call.</summary>
public sealed class QuittingTests() : PackedGameTest(game => game.Write("Lua/Main.lua", """
    local spark = Native.ResourceMgr_New.Instance:LoadPrefab("fx.Spark")
    Game = { OnLuaDestroy = function()
        spark:Destroy()
        Native.UabManager.tryUnloadAsset("fx.Spark")
    end }
    Native.GameState.luaPercent = 1
    """))
{
    [Fact]
    public void TheScriptsGiveTheirUsesBackOnQuittingAfterAReboot()
    {
        Start();
        GameMgr.Instance.OnInitialize();
        Game.StepUntil(() => GameMgr.m_isInitialized);
        // Two boots each loaded the prefab, yet one use remains: the first scripts returned theirs
        // when the reboot ended them.
        var bundle = (UabAssetHandler)UabManager.GetUabHandlerByUabname("fx_spark.u")!;
        Assert.Equal(1, bundle.useCount);

        Game.World.Dispose();
        Assert.Empty(Game.TakeErrors());
        Assert.False(bundle.loaded);
    }
}
