/*
 * Checks how the asset pool shares, counts, expires and clears its items, by means of bundle use
 * counts and each item's refCount and uobject. The constructor boots the game and defines two Lua
 * helpers: get takes an item synchronously, and back hands it in and returns it, so that calls can
 * be nested. Time is moved on with Game.Skip, in seconds, which lets idle items reach their age
 * limit.
 */
namespace Vorn.Framework.Tests;

public sealed class AssetPoolTests : PackedGameTest
{
    public AssetPoolTests()
    {
        Start();
        Game.Lua("""
            function get(path) local got; assets:GetObjectFromPool("P", path, function(item) got = item end); return got end
            function back(item) assets:ReturnObjectToPool(item); return item end
            """);
    }

    [Fact]
    public void RequestsShareOneLoadWhateverTheSpellingAndWhicheverCallbackFails()
    {
        // Both spellings lead to the one key fx/glow. The first callback raises after its note,
        // and the second request must still be served from the same load.
        Game.Lua("""
            assets:GetObjectFromPool("P", "fx.Glow", function(item) first = item; note(item.refCount); error("oops") end, true)
            assets:GetObjectFromPool("P", "FX/glow", function(item) note(item == first); note(item.refCount) end, true)
            """);
        Assert.Equal("", Notes);
        Game.Step(2);

        Assert.Equal(("1 true 2", 1), (Notes, Uses("fx/glow")));
        Assert.Contains("oops", Assert.Single(Game.TakeErrors()));
    }

    [Fact]
    public void AnIdleAssetGoesWithItsBundlesButNotInABattleNorOnceTakenAgain()
    {
        Game.Lua("glow, notes = back(get 'fx.Glow'), back(get 'fx.Notes')");
        // At 59 seconds both items are still there. Taking Notes again ends its idle time, and the
        // battle then holds back the release of Glow although its age passes 60.
        Game.Skip(59);
        Game.Lua("assert(get 'fx.Notes' == notes); templates:OnEnterBattle()");
        Game.Skip(100);
        Assert.Equal((1, 1), (Uses("fx/glow"), Uses("fx/flame")));

        Game.Lua("templates:OnExitBattle()");
        Game.Step();
        // One step after the battle Glow goes, and with it the use of its dependency fx/flame.
        Assert.Equal((0, 0, 1), (Uses("fx/glow"), Uses("fx/flame"), Uses("fx/notes")));
        Assert.True(Game.Eval<bool>("glow.uobject == nil and get 'fx.Glow' ~= glow"));
    }

    /// <summary>
    /// The limit drops once the number of idle items exceeds 100, 200 or 500: 100 items still get
    /// 60 seconds, 101 get 30.
    /// </summary>
    [Theory]
    [InlineData(100, 60)]
    [InlineData(101, 30)]
    [InlineData(201, 20)]
    [InlineData(501, 12)]
    public void TheMoreAreReleasedTheSoonerTheyGo(int count, int seconds)
    {
        UabManager.useUab = false;
        for (int i = 1; i <= count; i++)
            Game.WriteResource($"{i / 25}/{i}.txt", "");
        Game.Lua($"for i = 1, {count} do last = back(get(i // 25 .. '/' .. i)) end");

        Game.Skip(seconds);
        Assert.True(Game.Eval<bool>("last.uobject ~= nil"));
        // Expiry need not fall on the exact second; the item has to be gone within 5.1 seconds
        // after its limit.
        Game.Skip(5.1);
        Assert.True(Game.Eval<bool>("last.uobject == nil"));
    }

    [Fact]
    public void AMissAnswersEveryoneWithNilAndARetryFromTheCallbackStartsAfresh()
    {
        UabManager.useUab = false;
        Game.SetGlobal<Action>("supply", () => Game.WriteResource("Late.txt", ""));
        // The first callback supplies the file and asks again while the second request still
        // waits. The retry succeeds, yet the waiting request gets the nil of the load it joined.
        Game.Lua("""
            assets:GetObjectFromPool("P", "Late", function(item) note(item); supply(); retried = get "Late" end, true)
            assets:GetObjectFromPool("P", "Late", note, true)
            """);
        Game.Step(2);

        Assert.Equal("nil nil", Notes);
        Assert.Equal(["ResourceMgr|LoadAsync fail|late|", "加载的资源不存在 :late"], Game.TakeErrors());
        // The retry took one reference and this get takes another, hence 2.
        Assert.True(Game.Eval<bool>("get 'Late' == retried and retried.refCount == 2"));
    }

    [Fact]
    public void ClearingSparesWhatIsHeldEvenAfterCarelessHandBacks()
    {
        Game.Lua("""
            assets:GetObjectFromPool("P", "fx.Notes", back, true)
            assets:GetObjectFromPool("P", "fx.Notes", function(item) held = item end, true)
            """);
        Game.Step(2);
        // The second hand-back leaves refCount at 0 and logs an error. Clearing then removes Glow
        // alone, since Notes is still held by the second request.
        Game.Lua("stale = back(back(get 'fx.Glow')); assets:RemoveAllPool()");
        Assert.Equal((0, 0, 1), (Game.Eval<int>("stale.refCount"), Uses("fx/glow"), Uses("fx/notes")));
        Assert.Contains("移除的对象个数为:1 ", Assert.Single(Game.Warnings));

        // The stale item shares its path with the fresh one. Handing it back must not release the
        // fresh one, which would otherwise expire within the 61 seconds.
        Game.Lua("fresh = get 'fx.Glow'; back(stale)");
        Game.Skip(61);
        Assert.True(Game.Eval<bool>("get 'fx.Glow' == fresh and held.uobject ~= nil"));
        Assert.Equal(Enumerable.Repeat("The pooled asset was handed back twice: fx/glow", 2), Game.TakeErrors());
    }
}
