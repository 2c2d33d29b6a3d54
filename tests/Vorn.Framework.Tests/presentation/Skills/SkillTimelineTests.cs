/*
 * Plays small skill timelines, written as JSON, on a stage with a Director and a child named Hero,
 * and checks the events and objects they produce. Start builds that world from a list of clips,
 * which Events and Spawn supply. The timeline begins without a call to Play, so a test only has to
 * move the clock. Receiver, added to the hero where a test needs it, writes down each event and
 * can then run an action of the test.
 */
namespace Vorn.Framework.Tests;

public sealed class SkillTimelineTests
{
    /// <summary>
    /// A bare list of clips without brackets, so a test can append more after a comma. The second
    /// clip lasts a single millisecond and can easily fall between two frames, but its event must
    /// still come.
    /// </summary>
    private const string Events = """
        { "type": "SkillEventAsset", "duration": 0.5, "values": { "eventId": "SkillTimeScaleBegin", "skillDuration": 2 } },
        { "type": "SkillEventAssetWithParams", "start": 0.205, "duration": 0.001,
          "values": { "eventName": "ATK", "strParam": "slash", "intParam": 3, "floatParam": 0.5 } }
        """;

    /// <summary>
    /// Written in the format of Receiver. The first event reports its skillDuration of 2 and not
    /// the clip's 0.5, and the second reports 0.
    /// </summary>
    private static readonly string[] BothEvents = ["SkillTimeScaleBegin 2 null 0 0", "ATK 0 slash 3 0.5"];

    [Fact]
    public void AnEventComesOnceInAPlayHoweverShortOrOftenScrubbed()
    {
        using var world = Start(Events);
        var receiver = world.Eval<SceneObject>("hero").AddComponent<Receiver>();
        for (int i = 0; i < 3; i++)
        {
            // Each pass rewinds to the start and runs past both clips at 0 and 0.205, yet the
            // events come once. Only Stop followed by Play counts as a new play and brings them
            // again.
            world.Lua("director.CurrentTime = 0");
            world.Run(0.4);
        }

        Assert.Equal(BothEvents, receiver.Heard);
        world.Lua("director:Stop() director:Play()");
        world.Run(2);
        Assert.Equal([.. BothEvents, .. BothEvents], receiver.Heard);
    }

    [Fact]
    public void AReceiverMayDestroyTheWholeSkill()
    {
        using var world = Start(Events + "," + Spawn(follow: true));
        var receiver = world.Eval<SceneObject>("hero").AddComponent<Receiver>();
        // The stage is destroyed from within the first event. The second event must then not
        // arrive, and the walk over the remaining clips must survive it.
        receiver.Then = world.Eval<SceneObject>("stage").DestroyNow;
        world.Run(1);
        Assert.Single(receiver.Heard);
    }

    [Fact]
    public void OnlyABoundObjectWithoutAReceiverIsAnError()
    {
        using var world = Start(Events);
        world.Lua("director:Bind('Hero', nil)");
        world.Run(0.3);
        Assert.Empty(world.TakeErrors());

        // At 0.3 seconds the clip of the first event is still running, until 0.5, so binding the
        // hero now delivers it and finds no receiver. The other clip ended at 0.206 while nothing
        // was bound, so it causes no error.
        world.Lua("director:Bind('Hero', hero)");
        world.Run(1);
        Assert.Equal(
            ["No Event Receiver attached, please take a look! the event triggered is SkillTimeScaleBegin"], world.TakeErrors());
    }

    /// <summary>
    /// The hero stands at 1 when the object appears and later moves to 7: a following object ends
    /// at 7, a fixed one stays at 1. With an unknown anchor it keeps the template's own position,
    /// -5.
    /// </summary>
    [Theory]
    [InlineData(true, "Hero", 7)]
    [InlineData(false, "Hero", 1)]
    [InlineData(true, "Nobody", -5)]
    public void AnObjectIsSpawnedAtItsAnchorAndGoesWithThePlay(bool follow, string anchor, float x)
    {
        using var world = Start(Spawn(follow, anchor));
        foreach (string ending in new[] { "director:Stop()", "stage:SetActive(false)" })
        {
            world.Lua("hero.Transform.Position = Native.Vector3(1, 0, 0) director:Play()");
            world.Step();
            Assert.Null(GoTools.Seek("Glow(Clone)"));

            // The clip is over at 0.3, but the object is still there at about 0.5. It lasts until
            // the play ends, whether by a stop or by the stage being deactivated.
            world.Run(0.5);
            world.Lua("hero.Transform.Position = Native.Vector3(7, 0, 0)");
            var glow = GoTools.Seek("Glow(Clone)")!;
            Assert.Equal((true, x), (glow.ActiveSelf, glow.Transform.Position.X));

            world.Lua(ending);
            Assert.True(glow.IsDestroyed);
        }
    }

    /// <summary>
    /// A wrong case, a number and a comma list, the last two of which Enum.Parse would accept.
    /// </summary>
    [Theory]
    [InlineData("atk")]
    [InlineData("3")]
    [InlineData("ATK, Video")]
    public void AnEventNameMustBeExact(string name)
    {
        using var world = new TestWorld();
        Assert.Contains("Expected one of ATK", world.LuaError($"Native.SkillEventAsset().eventName = '{name}'"));
    }

    [Fact]
    public void TheLogGoesToCallbacksOrTheConsoleOrNowhere()
    {
        using var world = new TestWorld();
        // Only errors get a callback here, so a and b go to the console and c to the callback.
        // With EnableLog off, even the callback hears nothing.
        world.Lua("""
            local log = Native.SkillSys
            log.SetLogDelegate(nil, nil, function(text) caught = text end)
            log.Log('a') log.LogWarning('b') log.LogError('c')
            log.EnableLog = false
            log.Log('d') log.LogWarning('e') log.LogError('f')
            """);
        Assert.Equal(["[Skill System] a", "warning: b"], world.Console[^2..]);
        Assert.Equal("c", world.Eval<string>("caught"));
    }

    private static string Spawn(bool follow, string anchor = "Hero") => $$"""
        { "type": "SkillObjAsset", "start": 0.1, "duration": 0.2,
          "values": { "fxObj": "Glow", "anchor": "{{anchor}}", "follow": {{(follow ? "true" : "false")}} } }
        """;

    /// <summary>
    /// Writes the resources before the stage is instantiated, since the stage refers to the
    /// timeline and the timeline to the template. The caller owns the returned world and must
    /// dispose of it.
    /// </summary>
    private static TestWorld Start(string clips)
    {
        var world = new TestWorld();
        world.WriteResource("Glow.template", """{ "position": [-5, 0, 0] }""");
        world.WriteResource("Skill.timeline", $$"""
            { "duration": 1, "tracks": [{ "type": "SkillObjTrack", "binding": "Hero", "clips": [{{clips}}] }] }
            """);
        world.WriteResource("Stage.template", """
            { "components": { "Director": { "timeline": "Skill", "bindings": { "Hero": "#Hero" } } },
              "children": [{ "name": "Hero" }] }
            """);
        world.SetGlobal("stage", Resources.Require<ObjectTemplate>("Stage").Instantiate());
        world.Lua("director, hero = stage:GetComponent('Director'), stage.Transform:Find('Hero').SceneObject");
        return world;
    }

    private sealed class Receiver : Component, ISkillEventReceiver
    {
        public List<string> Heard { get; } = [];

        public Action? Then { get; set; }

        public void OnEventReceive(string msg, float duration, string? strParam, int intParam, float floatParam)
        {
            // The event is recorded before the action runs, so it is kept even if the action
            // destroys this component.
            Heard.Add($"{msg} {duration} {strParam ?? "null"} {intParam} {floatParam}");
            Then?.Invoke();
        }
    }
}
