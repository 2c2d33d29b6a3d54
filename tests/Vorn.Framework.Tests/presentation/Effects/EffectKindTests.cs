/*
 * Drives effects with short Lua scripts and then reads the outcome from the renderers, the
 * captured picture and the script state. Scripts keep what they make in globals such as item and
 * hero, so a later script in the same test goes on with what an earlier one left. Several tests
 * play the same effect twice, because a finished item is used again and must not carry anything
 * over from its last play.
 */
namespace Vorn.Framework.Tests;

public sealed class EffectKindTests : BattleTest
{
    private static readonly Colour32 yellow = new(255, 255, 0, 255);
    private static readonly Colour32 green = new(0, 255, 0, 255);

    /// <summary>
    /// Searched afresh at each access and including inactive objects, so ghosts that are hidden and
    /// waiting for reuse are counted too.
    /// </summary>
    private static MeshRenderer[] Ghosts =>
        [.. Effects.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(ghost => ghost.Mesh is not null)];

    private static int ShownGhosts => Ghosts.Count(ghost => ghost.SceneObject.ActiveSelf);

    [Fact]
    public void FlipScaleSpeedAndLayerDoNotOutliveAPlay()
    {
        Request("fx(0, 'fx.Blast', { flip = true })");
        // The scale of a plain play is 2, as the second Look shows, so two calls of DoScale(2)
        // must multiply it to 2 * 2 * 2 = 8.
        Game.Lua("item:DoScale(2); item:DoScale(2); item.speed = 3; item.gameObject:SetLayerRecursively(4)");
        ParticleRenderer sparks = Effects.GetComponentInChildren<ParticleRenderer>()!;
        (float, float, float, float, int) Look() => (sparks.Flip.X, sparks.Emitter!.FlipRotation,
            sparks.Transform.LocalScale.X, sparks.Emitter.SimulationSpeed, sparks.SceneObject.Layer);
        Assert.Equal((1, 1, 8, 3, 4), Look());
        Assert.True(sparks.Emitter!.ParticleCount > 0, "It was not prewarmed.");

        // The item is moved under the hero before it stops. Finding it again as the first child of
        // Effects proves that stopping takes it back.
        Game.Lua("item.transform:SetParent(hero.Transform); item:Stop()");
        Game.Step();
        Collider collider = Effects.GetChild(0).GetComponent<Collider>()!;
        Assert.False(sparks.Enabled || collider.Enabled);
        Game.Lua("fx(0, 'fx.Blast')");
        Assert.Equal((0, 0, 2, 1, 0), Look());
        Assert.True(sparks.IsRunning && collider.IsRunning);
    }

    [Fact]
    public void ADelayedPartFollowsTheSpeedAndWaitsAgainInEachPlay()
    {
        for (int play = 0; play < 2; play++)
        {
            Request("fx(0, 'fx.Blast')");
            Game.Lua("item.speed = 2; late = item.transform:Find('Late').SceneObject");
            // At speed 2, 0.24 seconds count as 0.48 for the delay, and the part is still hidden;
            // the next step shows it. The second pass proves that a reused item waits anew.
            Game.Run(0.24);
            Check("not late.ActiveSelf");
            Game.Step();
            Check("late.ActiveSelf and item:Stop()");
            Game.Step();
        }

        Request("fx(0, 'fx.Sloppy')");
        Assert.Equal(["一个特效delay active 没有选择对象应该删除！Sloppy(Clone)"], Game.Warnings);
    }

    [Fact]
    public void GhostsHoldThePoseFadeAndAreUsedAgain()
    {
        Game.Lua("hero.Transform.EulerAngles = V(0, 180, 0)");
        Request("fx(3, 'fx.Echo', { Lifetime = 1000, EffectParam = { '99.5', 400 } })");
        Game.Lua("hero.Transform.Position = V(1, 0, 0)");
        Game.Step();
        Colour32 fresh = Game.Capture().Centre;
        Assert.True(fresh.B > 40, "No ghost stayed behind.");

        Game.Run(0.28);
        Assert.Equal(0.5, Ghosts[0].Material!.GetFloat("_RimIntensity"), tolerance: 0.01);
        Assert.Equal(fresh.B / 2.0, Game.Capture().Centre.B, tolerance: 3);

        Game.Run(0.66);
        // By now more than nine intervals of 99.5 ms have passed, yet only four or five ghosts
        // exist, about 400 / 99.5, so faded ones are used again.
        Assert.InRange(Ghosts.Length, 4, 5);
        Assert.InRange(ShownGhosts, 4, 5);
        // This passes the Lifetime of 1000 ms, which hides the remaining ghosts before their own
        // fade is over.
        Game.Run(0.1);
        Assert.Equal(0, ShownGhosts);
    }

    [Fact]
    public void EffectsOutliveTheirCharacterQuietly()
    {
        Request("fx(3, 'fx.Echo', { Lifetime = 500, EffectParam = { 50, 100 } }); fx(2, 'fx.Poison', { Lifetime = 500 })");
        Game.Lua("hero:DestroyNow()");
        Game.Run(0.3);
        Assert.Equal(0, ShownGhosts);
        Check("item:Stop()");
    }

    [Fact]
    public void AHiddenCharacterComesBackWhereItWas()
    {
        Request("fx(2, 'hide', { EffectType = 2 })");
        Game.Skip(100);
        Assert.NotEqual(yellow, Game.Capture().Centre);

        Game.Lua("item:Stop()");
        Game.Step();
        Assert.Equal(yellow, Game.Capture().Centre);
        Check("hero.ActiveSelf and hero.Transform.Parent == nil");
    }

    [Fact]
    public void AMaterialKeepsTheCharactersTextureAndAReusedItemDressesItsNewCharacter()
    {
        Request("effects:OnEnterBattle(); fx(2, 'fx.Poison', { Lifetime = 100 })");
        Assert.Equal(green, Game.Capture().Centre);
        Game.Run(0.2);
        Assert.Equal(yellow, Game.Capture().Centre);

        Game.Lua("first, other = item, newHero(); fx(2, 'fx.Poison', { on = other })");
        Check("item == first");
        Assert.Equal(("Cloth (Instance)", "Poison (Instance)"), (SkinOf().Material!.Name, SkinOf("other").Material!.Name));
    }

    [Fact]
    public void AMaterialThatArrivesAfterItsItemHasStoppedIsNotApplied()
    {
        // Request and stop share one script, so the item is over before its material arrives. The
        // second request turns the hero red, which shows that the material does work when nothing
        // stops it.
        Request("effects:OnEnterBattle(); fx(2, 'fx.Rage'); item:Stop()");
        Assert.Equal(yellow, Game.Capture().Centre);

        Request("fx(2, 'fx.Rage')");
        Assert.Equal(new Colour32(255, 0, 0, 255), Game.Capture().Centre);
    }
}
