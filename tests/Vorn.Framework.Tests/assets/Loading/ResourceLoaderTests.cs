/*
 * Runs script and typed loads against a packed store and checks their answers, their failure lines
 * and what a reboot leaves behind. The constructor boots the game, whose main script sets the
 * globals that the Lua snippets use, such as loader, templates and note. Notes passed from Lua
 * come back through Notes, which empties the list on reading. Expected errors have to be taken
 * within the test, because the base class asserts on disposal that none remain.
 */
namespace Vorn.Framework.Tests;

public sealed class ResourceLoaderTests : PackedGameTest
{
    public ResourceLoaderTests() => Start();

    [Fact]
    public void ALoadAnswersAtOnceOrLaterAndAMissIsALineAndNil()
    {
        Game.Lua("""
            local function answer(asset) note(asset and asset.Name) end
            note(loader:Load("fx.Spark", answer, false).IsCompleted)
            note(loader:Load("fx.Smoke", answer, true).IsCompleted)
            loader:SyncLoad("fx.Spark", Native.Material, answer)
            loader:Load("fx.None", answer, true)
            """);
        // The first answer runs inside Load, so "Spark" comes before the "true" of IsCompleted.
        // The asynchronous load has noted only "false" so far, and the template asked for as a
        // Material gives nil at once.
        Assert.Equal("Spark true false nil", Notes);

        Game.Step(2);
        Assert.Equal("Smoke nil", Notes);
        Assert.Equal(
            ["ResourceMgr|Load fail|fx.Spark|Vorn.Engine.Material", "ResourceMgr|LoadAsync fail|fx.None|"], FailureLines());
    }

    [Fact]
    public void TypedLoadsNameTheirMissesAndFailWithTheirCallback()
    {
        ResourceMgr_New loader = ResourceMgr_New.Instance;
        loader.InitMatUIDefault(UIDefaultMatType.UI_Gray, "fx.None");
        Assert.True(loader.Load<Material>("fx.None").IsCompletedSuccessfully);
        Assert.Equal(["Load<T> fail", "Load fail", "LoadAsync<T> fail"], FailureLines().Select(line => line.Split('|')[1]));
        Assert.Null(loader.UIMaterial[UIDefaultMatType.UI_Gray]);

        // The callback's exception ends up in the returned task, already faulted here, instead of
        // leaving the call.
        Task load = loader.Load<Material>("fx.Glow", _ => throw new FormatException());
        Assert.IsType<FormatException>(load.Exception?.InnerException);
    }

    [Fact]
    public void OnlyATemplateIsInstantiatedAndAParentResetsItsPose()
    {
        // Without a parent the template's own position (1, 2, 3) is kept; under Hand it becomes
        // zero.
        Assert.Equal(new Vector3(1, 2, 3), Game.Eval<Vector3>("loader:LoadPrefab('fx.Spark').Transform.LocalPosition"));
        var child = Game.Eval<Transform>("loader:LoadPrefab('fx.Spark', Native.SceneObject('Hand').Transform).Transform");
        Assert.Equal(("Hand/Spark(Clone)", Vector3.Zero), (child.Path, child.LocalPosition));
        Assert.True(Game.Eval<bool>("loader:LoadPrefab('fx.Notes') == nil"));
        Assert.True(Game.Eval<bool>("loader:CreateGameObjectFromResources('fx.Spark') == nil"));
    }

    [Fact]
    public void ThePagesOfAnAtlasAreJoinedAndAreThereAgainAfterAReboot()
    {
        // The sheets items-0 and items-1 hold one sprite each and are joined in page order, while
        // faces stays out. A single page's name finds nothing.
        Sprite[] before = Game.Eval<Sprite[]>("loader:LoadTPSprite('ui.atlas.items')");
        Assert.Equal(["sword", "shield"], before.Select(sprite => sprite.Name));
        Assert.True(Game.Eval<bool>("loader:LoadTPSprite('items-0') == nil"));

        GameMgr.Instance.OnInitialize();
        Game.StepUntil(() => GameMgr.m_isInitialized);
        Assert.DoesNotContain(before, sprite => sprite.IsAlive());
        Assert.Equal("shield", Game.Eval<string>("loader:LoadTPSprite('items')[1].Name"));
    }

    [Fact]
    public void ARebootEmptiesThePoolsAndTheyWorkAgain()
    {
        const string UseBoth = """
            templates:GetFromPool("Fx", "fx.Spark", function(go) spark = go; templates:ReturnToPool(go) end)
            assets:GetObjectFromPool("ObjectPool", "fx.Notes", function(item) assets:ReturnObjectToPool(item) end)
            """;
        // The handler is Lua's error function, so if it outlived the reboot, the later change to
        // Rain would raise.
        Game.Lua(UseBoth + "scenes:SetActiveSceneChanged(error)");
        var spark = Game.Eval<SceneObject>("spark");

        GameMgr.Instance.OnInitialize();
        Game.StepUntil(() => GameMgr.m_isInitialized);
        Assert.Equal((false, 0, 0), (spark.IsAlive(), Uses("fx/spark"), Uses("fx/notes")));

        Game.Lua(UseBoth + "scenes:LoadScene('Rain')");
        Game.StepUntil(() => Scenes.Active.Name == "Rain");
        Assert.Equal((1, 1), (Uses("fx/spark"), Uses("fx/notes")));
    }

    /// <summary>
    /// Taking the errors empties the log, so lines without the prefix are dropped here and no
    /// longer reach the check on disposal.
    /// </summary>
    private string[] FailureLines() => [.. Game.TakeErrors().Where(line => line.StartsWith("ResourceMgr|"))];
}
