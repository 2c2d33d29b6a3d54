namespace Vorn.Framework.Tests;

public sealed class SEditorRuntimeTests
{
    [Fact]
    public void ItStartsInOrderRegistersAnEarlyTargetOnceAndForwardsOnlyFrames()
    {
        using var world = EditorWorld.Create(EditorWorld.NotingMain);
        world.WriteScript("SkillEditor.Part", "return 'required'");
        world.WriteScript("Main", "error 'the game must not start'");
        var early = new SceneObject("Early").AddComponent<SEditorTarget>();
        new SceneObject("Editor").AddComponent<SEditorCore>();
        world.Step();

        Assert.Equal("Init StartGame target:Early FixedUpdate Update LateUpdate", world.Taken());
        Assert.True(SEditorCore.m_isInitialized && SEditorCore.Instance.Inited);
        Assert.Same(early, SEditorTarget.Instance);
        Assert.Null(GameMgr.Existing);
        Assert.Equal(["required", 0.0], world.Editor("return require 'SkillEditor.Part', Native.GameState.luaPercent"));

        world.Press();
        world.Step();
        world.LoseFocus();
        world.World.SetPaused(true);
        world.World.SetFocus(true);
        world.World.SetPaused(false);
        Assert.Equal("FixedUpdate Update LateUpdate", world.Taken());

        new SceneObject("Late").AddComponent<SEditorUnit>();
        world.Step();
        Assert.Equal("target:Late FixedUpdate Update LateUpdate", world.Taken());
    }

    [Fact]
    public void TheOperationsReachTheirScriptFunctionsAndTheMoversNothing()
    {
        using var world = EditorWorld.Create(EditorWorld.NotingMain);
        new SceneObject("Editor").AddComponent<SEditorCore>();
        world.Step();
        world.Taken();

        world.Editor("""
            local core, hero = Native.SEditorCore.Instance, Native.SceneObject("Knight")
            core:Test()
            core:SetHeroGameObj(hero)
            core:SetHeroGameObj(nil)
            core:SetTargetGameObj(Native.SceneObject("Imp"))
            core:SetSkillDisplayId(1001)
            core:LoadSkill(1002)
            core:OnSkillPlay()
            core:OnEventReceive("ATK", 0.5, "slash", 3, 1.25)
            core:OnEventReceive("BackCast", 2, nil, 0, 0)
            core:CreateAvatar(hero)
            core:StartMove(hero, hero, 1)
            core:Move(hero, Native.Vector3(1, 2, 3), 1)
            core:SetHeroId(7)
            """);

        Assert.Equal(
            "Test hero:Knight hero:none target:Imp id:1001 load:1002 OnSkillPlay event:ATK,0.5,slash,3,1.25 event:BackCast,2,nil,0,0",
            world.Taken());
        Assert.Equal(
            ["Msg is ATK duration=0.5 strParam=slash, intParam=3", "Msg is BackCast duration=2 strParam=, intParam=0"],
            world.Console.Where(line => line.StartsWith("Msg is")));
    }

    [Fact]
    public void ASkillsTimelinePlaysOnTheHeroAndItsEventsReachTheScripts()
    {
        using var world = EditorWorld.Create(EditorWorld.NotingMain + """
            SGame.FixedUpdate, SGame.Update, SGame.LateUpdate = nil, nil, nil
            local director
            function SGame.SetHeroGameObj(hero)
                director = hero:GetComponent(Native.Director)
                director:Bind("Hero", hero)
            end
            function SGame.LoadSkill(id) director.Timeline = Native.Resources.Load("Skills/" .. id) end
            function SGame.OnSkillPlay() director:Stop() director:Play() end
            local handle = SGame.HandleEventMsg
            function SGame.HandleEventMsg(msg, ...)
                handle(msg, ...)
                if msg == "ATK" then Native.SEditorTarget.Instance:BeHit() end
            end
            """);
        WriteStage(world);
        new SceneObject("Editor").AddComponent<SEditorCore>();
        world.Step();
        world.Editor("Native.SEditorCore.Instance:SetHeroGameObj(Native.Scenes.Find('/Stage/Hero'))");
        world.Taken();

        world.Editor("local core = Native.SEditorCore.Instance core:LoadSkill(7) core:OnSkillPlay()");
        world.Run(0.1);
        Assert.Equal("event:CastEvent1,0.8,nil,0,0", world.Taken());
        Assert.Equal("idle", Target().CurrentState!.Name);

        world.Run(0.4);
        Assert.Equal("event:ATK,0,slash,3,1.5", world.Taken());
        Assert.Equal("hit1", Target().CurrentState!.Name);

        // Another play announces each event again.
        world.Run(1);
        world.Editor("Native.SEditorCore.Instance:OnSkillPlay()");
        world.Run(1);
        Assert.Equal("event:CastEvent1,0.8,nil,0,0 event:ATK,0,slash,3,1.5", world.Taken());
        Assert.Equal(4, world.Console.Count(line => line.StartsWith("Msg is ")));

        static Animator Target() => Scenes.Find("/Stage/Target")!.GetComponent<Animator>()!;
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("SGame = 1", null)]
    [InlineData("SGame = {} error 'broken'", "SEditorMain:1: broken")]
    [InlineData("SGame = { Init = function() error 'no init' end }", "no init")]
    [InlineData("SGame = { StartGame = function() error 'no start' end }", "no start")]
    public void WithBrokenOrMissingScriptsTheEditorStillStartsAndAskingItIsHarmless(string main, string? error)
    {
        using var world = EditorWorld.Create(main);
        var unit = new SceneObject("Unit").AddComponent<SEditorUnit>();
        new SceneObject("Editor").AddComponent<SEditorCore>();
        world.Step(2);

        string[] errors = world.TakeErrors();
        if (error is null)
            Assert.Empty(errors);
        else
            Assert.Contains(error, Assert.Single(errors));
        Assert.True(SEditorCore.m_isInitialized && SEditorCore.Instance.Inited);
        SEditorCore core = SEditorCore.Instance;
        core.SetTargetGameObj(unit.SceneObject);
        core.LoadSkill(1);
        core.OnSkillPlay();
        core.OnEventReceive("ATK", 1, null, 0, 0);
        Assert.Equal("Msg is ATK duration=1 strParam=, intParam=0", world.Console[^1]);
    }

    [Fact]
    public void AFunctionThatRaisesIsLoggedEachTimeAndTheOthersGoOn()
    {
        using var world = EditorWorld.Create(EditorWorld.NotingMain + """
            function SGame.Update() error "no update" end
            function SGame.HandleEventMsg() error "no event" end
            """);
        new SceneObject("Editor").AddComponent<SEditorCore>();
        world.Step(3);
        Assert.Equal(3, world.TakeErrors().Count(line => line.Contains("no update")));
        Assert.EndsWith("FixedUpdate LateUpdate FixedUpdate LateUpdate FixedUpdate LateUpdate", world.Taken());

        Assert.Contains("no event", Assert.Throws<LuaException>(() => SEditorCore.Instance.OnEventReceive("ATK", 0, null, 0, 0)).Message);
        world.Step();
        world.TakeErrors();
        Assert.Equal("FixedUpdate LateUpdate", world.Taken());
    }

    [Fact]
    public void WithoutBundlesTheEditorStaysInert()
    {
        using var world = EditorWorld.Create("error 'ran'");
        world.WriteResource("Builtin/builtin_cfg.json", """{ "useUab": false }""");
        new SceneObject("Editor").AddComponent<SEditorCore>();
        world.Step(2);

        Assert.Equal(["UabManager initialize fail"], world.TakeErrors());
        Assert.False(SEditorCore.m_isInitialized || SEditorCore.Instance.Inited);
        Assert.Null(SEditorLuaManager.Instance.Lua_Env);
    }

    [Fact]
    public void TheEnvironmentIsBuiltLikeTheMainOneAndItsTeardownClosesIt()
    {
        using var world = EditorWorld.Create(EditorWorld.NotingMain + """
            function SGame.OnLuaDestroy() Native.Logger.D("OnLuaDestroy", Native.SEditorLuaManager.Instance.CS2Lua == nil) end
            function twice(x) return x * 2 end
            """);
        world.WriteScript("SkillEditor.Data", "return 42");
        new SceneObject("Editor").AddComponent<SEditorCore>();
        world.Step();

        SEditorLuaManager host = SEditorLuaManager.Instance;
        Assert.Equal([true, 42L], world.Editor("""
            return pcall(require, "liblog.cs") and pcall(require, "lpeg") and pcall(require, "rapidjson")
                and pcall(require, "protobuf.c") and pcall(require, "libnetwork.cs"), dofile("SkillEditor.Data")
            """));
        Assert.Equal([8L], host.CallFunction("twice", 4));
        Assert.Null(host.CallFunction("nothing"));
        Assert.Equal(["chunk"], host.DoString("return 'chunk'"));

        LuaEnv env = host.Lua_Env!;
        host.OnDestruct();
        Assert.Equal(["OnLuaDestroy|True", "~Lua VM was destroyed!"], world.Console[^2..]);
        Assert.Null(host.Lua_Env);
        Assert.Throws<ObjectDisposedException>(() => env.DoString("return 1"));

        // Without the environment the frames reach nothing.
        world.Step();
        Assert.Throws<InvalidOperationException>(() => host.DoString("return 1"));
    }

    private static void WriteStage(TestWorld world)
    {
        world.WriteResource("Hit.clip", """{ "length": 0.4, "tracks": [{ "property": "position.y", "keys": [[0, 0], [0.4, 0]] }] }""");
        world.WriteResource("Target.controller", """
            { "states": { "idle": { "clip": "Hit", "loop": true },
                          "hit1": { "clip": "Hit", "transitions": [{ "to": "idle", "exitTime": 1 }] } } }
            """);
        world.WriteResource("Skills/7.timeline", """
            { "duration": 1, "tracks": [{ "type": "SkillObjTrack", "binding": "Hero", "clips": [
                { "type": "SkillEventAsset", "values": { "eventId": "CastEvent1", "skillDuration": 0.8 } },
                { "type": "SkillEventAssetWithParams", "start": 0.3, "duration": 0.01,
                  "values": { "eventName": "ATK", "strParam": "slash", "intParam": 3, "floatParam": 1.5 } }] }] }
            """);
        world.WriteResource("Stage.template", """
            { "children": [
                { "name": "Hero", "components": { "Director": { "playOnEnable": false }, "SEditorEventForwarder": {} } },
                { "name": "Target", "components": { "Animator": { "controller": "Target" }, "SEditorTarget": {} } }] }
            """);
        Resources.Require<ObjectTemplate>("Stage").Instantiate().Name = "Stage";
    }
}
