/*
 * Tests the avatar component on the hero that BattleTest prepares: bone slots, animation states
 * and their callbacks, clip queries, and effect materials. Lua chunks make the calls, and results
 * are read through Check, the collected Notes or the renderer's material. Tests that play states
 * by number run WireStates first, because the avatar needs to be told which animator state a
 * number means.
 */
namespace Vorn.Framework.Tests;

public sealed class AvatarTests : BattleTest
{
    /// <summary>
    /// Loads the controller and ties 1 to idle and 2 to strike. A number without such an entry
    /// cannot be jumped to.
    /// </summary>
    private const string WireStates = """
        avatar:SetDynamicAnimator(loader:SyncLoad("fx.Moves"))
        avatar:AddStateHashMap(1, "Base Layer.idle")
        avatar:AddStateHashMap(2, "Base Layer.strike")
        """;

    [Fact]
    public void AnObjectGoesToTheLastActiveBoneOfItsSlotOrElseToTheRoot()
    {
        // The sword starts inactive and far away, so its becoming active and landing at (1, 0, 0)
        // are both the work of the attachment.
        Game.Lua("sword = Native.SceneObject('Sword'); sword:SetActive(false); sword.Transform.Position = V(5, 5, 5)");
        Check("avatar:AttachGameObject(Native.CharacterSlot.Weapon, sword) and sword.ActiveSelf");
        Check("sword.Transform.Position == V(1, 0, 0) and avatar:GetSlotWorldPos(14) == V(1, 0, 0)");
        Check("avatar:GetSlotChild(14, 'Sword') == sword and not avatar:AttachGameObject(14, nil)");
        // These slots have no usable bone of their own here, or are no slot at all, and fall back
        // to the skin's root instead of nil.
        foreach (int slot in new[] { -1, 10, 15, 18, 19, 20, 99 })
            Check($"avatar:GetSlotTransform({slot}) == skin.Transform");

        // With the skin destroyed the calls must still return quietly: attaching reports false,
        // and the position is zero.
        Game.Lua("skin:DestroyNow(); avatar:PlayAnimation(1, 0); avatar:ClearAvatar()");
        Check("not avatar:AttachGameObject(14, Native.SceneObject()) and avatar:GetSlotWorldPos(14) == V(0, 0, 0)");
    }

    [Fact]
    public void AnActionRaisesItsEventsAndReturnsToIdleOnce()
    {
        Game.Lua(WireStates);
        Game.Step();
        Assert.Equal("enter1", Notes);

        // A time of -1 only requests the state and leaves the controller to make the transition.
        // So m_state is 2 at once, while the animator still reports 1 until frames have run.
        Game.Lua("avatar:SetAnimatorSpeed(2); avatar:PlayAnimation(2, -1)");
        Check("avatar.m_state == 2 and avatar:GetCurrentAnimatorState() == 1");
        Game.Run(0.3);
        // At double speed 0.3 seconds cover 0.6 of the one-second clip, less what the change of
        // state takes. The tolerance allows for that.
        Check("avatar:GetCurPlayAnimationClipName() == 'Strike' and math.abs(avatar:GetAnimationTime() - 0.58) < 0.05");
        Game.Run(2);
        // Reading Notes empties it, which is why the first enter1 is not repeated here. Both
        // TriggerEvents are heard, the other event is not, and strike is entered a single time.
        Assert.Equal("exit1 enter2 event7 event7 exit2 enter1", Notes);

        // With the callbacks cleared the animator still reaches state 2, but nothing is noted.
        Game.Lua("avatar:ClearCallBack(); avatar:CrossFade(2, 0.1)");
        Game.Run(0.4);
        Assert.Equal(("", 2), (Notes, Game.Eval<int>("avatar:GetCurrentAnimatorState()")));
    }

    /// <summary>
    /// A time of 0 or more jumps at once, so state 2 stands at 0.5 without a frame in between. The
    /// unregistered 9 is stored in m_state but leaves the animator where it is. On an inactive skin
    /// not even m_state changes.
    /// </summary>
    [Fact]
    public void AJumpNeedsARegisteredStateAndAnActiveSkin()
    {
        Game.Lua(WireStates + "; avatar:PlayAnimation(2, 0.5); avatar:PlayAnimation(9, 0)");
        Check("avatar:GetCurrentAnimatorState() == 2 and avatar:GetAnimationTime() == 0.5 and avatar.m_state == 9");

        Game.Lua("skin:SetActive(false); avatar:PlayAnimation(1, 0)");
        Check("avatar.m_state == 9");
    }

    /// <summary>
    /// The first case has two matches, at 0.25 and 0.5. Event 8 exists in the clip but calls
    /// another function, so it counts for nothing. Where nothing matches, the list of times holds a
    /// single 0.0 and is not empty.
    /// </summary>
    [Theory]
    [InlineData("'Strike', 7", "2 true 0.25 0.5")]
    [InlineData("'Strike', 8", "0 false 0.0")]
    [InlineData("'None', 7", "0 false 0.0")]
    [InlineData("nil, 7", "0 false 0.0")]
    public void ClipQueriesCountOnlyTriggerEvents(string arguments, string expected)
    {
        Game.Lua($"""
            note(avatar:GetEventCount({arguments})); note(avatar:HasAnimationEvent({arguments}))
            for _, time in pairs(avatar:GetAnimationEventTime({arguments})) do note(time) end
            """);
        Assert.Equal(expected, Notes);
        Check("avatar:GetAnimationLength('Strike') == 1 and avatar:GetAnimationLength('') == 0");
    }

    /// <summary>
    /// A refused InitCharacter must not keep its scale of 3, and the skin has to go on wearing the
    /// very same material. A scene object given as a material is refused with a warning too.
    /// </summary>
    [Fact]
    public void MissingArgumentsAreReportedAndSpoilNothing()
    {
        Material? before = SkinOf().Material;
        Game.Lua("avatar:InitCharacter(nil, 3); avatar:SetEffectMaterial(nil); avatar:SetEffectMaterial(hero)");
        Game.Lua("avatar:SetDynamicAnimator(nil)");

        Assert.Equal(["Error ,Avatar Behaviour Init Fail", "Error lua call set dynamic animator fail "], Game.TakeErrors());
        Assert.Equal(["matres is null", "set material is null", "set material is null"], Game.Warnings);
        Assert.Same(before, SkinOf().Material);
        Check("avatar.modelScale == 1 and avatar:GetAnimClip('Strike') == nil and avatar:GetCurrentAnimatorState() == -1");
    }

    [Fact]
    public void PropertiesGoToTheMaterialThatIsWornAndEffectCopiesDoNotPileUp()
    {
        // The avatar wears a copy of the material: its _Flash goes to 0.5, while the loaded rage
        // keeps 1.
        Game.Lua("rage = loader:SyncLoad('fx.Rage'); avatar:SetEffectMaterial(rage); avatar:SetEffectFloat('_Flash', 0.5)");
        Material first = SkinOf().Material!;
        Assert.Equal((0.5f, 1), (first.GetFloat("_Flash"), Game.Eval<Material>("rage").GetFloat("_Flash")));

        Game.Lua("avatar:SetEffectMaterial(rage)");
        Material second = SkinOf().Material!;
        // Clearing has to undo the hiding as well as the effect. The centre of the picture is
        // yellow again only if the skin is visible and back in its own cloth.
        Game.Lua("avatar:SetVisible(false); avatar:ClearAvatar()");
        Game.Step();
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.Equal(new Colour32(255, 255, 0, 255), Game.Capture().Centre);
    }

    /// <summary>
    /// The template points RootTrans at its own object through the id "me". The second avatar takes
    /// over the same skin, so the slot it moves to (9, 9, 9) and resets can be checked through the
    /// first one.
    /// </summary>
    [Fact]
    public void RegisteredBonesGoBackOnceATemplateHasNamedTheReference()
    {
        Game.WriteResource("Rigged.template", """{ "id": "me", "components": { "Avatar": { "RootTrans": "#me" } } }""");
        Game.Lua("""
            local rigged = loader:CreateGameObjectFromResources("Rigged"):GetComponent(Native.Avatar)
            rigged:InitCharacter(skin, 1)
            rigged:AddResetInfoItem(14, rigged.RootTrans)
            rigged:GetSlotTransform(14).LocalPosition = V(9, 9, 9)
            rigged:ResetSkinInfo()
            """);
        Check("avatar:GetSlotWorldPos(14) == V(1, 0, 0)");
    }
}
