/*
 * Runs the sample's View and Assets modules in a packed game and compares bundle use counts before
 * and after. The modules are written through the base constructor's callback, because the store is
 * packed there and later files would be missing from it.
 */
namespace Vorn.Framework.Tests;

/// <summary>The sample's own ways of loading, which give back every use of a bundle that they take.</summary>
public sealed class SampleLoadingTests : PackedGameTest
{
    public SampleLoadingTests()
        : base(game =>
        {
            foreach (string module in new[] { "Core/View.lua", "Core/Assets.lua" })
                game.Write($"Lua/{module}", File.ReadAllText(Path.Combine(Repository.Root, "sample", "Lua", module)));
        }) => Start();

    [Fact]
    public void ASpriteIsLoadedOnceHoweverOftenItIsAskedFor()
    {
        var icons = (UabAssetHandler)UabManager.GetUabHandlerByUabname("uiicon_0.u")!;
        int before = icons.useCount;
        Game.Lua("""
            local View = require "Core.View"
            local sword = View.sprite("uiicon.items-0_sheet#sword")
            for _ = 1, 3 do assert(View.sprite("uiicon.items-0_sheet#sword") == sword) end
            """);
        // Four requests for the sprite add one use in all; the count is compared with its earlier
        // value, since the boot may already hold the bundle.
        Assert.Equal(before + 1, icons.useCount);
    }

    [Fact]
    public void HeldLoadsAreGivenBackTogetherAndWhatWasMadeOfThemStays()
    {
        Game.Lua("""
            held = require("Core.Assets").new()
            spark, notes = held:prefab("fx.Spark"), held:load("fx.Notes", Native.TextAsset)
            held:prefab("fx.Spark")
            """);
        // Each prefab call takes a use of its own, so two calls for Spark count 2.
        Assert.Equal((2, 1), (Uses("fx/spark"), Uses("fx/notes")));

        // The second release finds nothing left to return, so the counts stay at 0 instead of
        // falling below it.
        Game.Lua("held:release(); held:release()");
        Assert.Equal((0, 0), (Uses("fx/spark"), Uses("fx/notes")));
        Assert.Equal(("Spark(Clone)", "notes"), (Game.Eval<string>("spark.Name"), Game.Eval<string>("notes.Text")));
    }
}
