namespace Vorn.Framework.Tests;

/// <summary>The sample's skill editor: its scene and scripts, on a plain stage of the test's own, used through its panel.</summary>
public sealed class SampleSkillEditorTests
{
    // Nothing listens there, so the update fails at once.
    private const string Backend = "http://127.0.0.1:9";

    private const string Offline = $"SkillEditor|the bundles were not updated: the backend at '{Backend}' cannot be reached";

    [Fact]
    public void PickingASkillAndPressingPlayShowsItsEventsAsTheyCome()
    {
        using var world = Open(hero: true, out string[] errors);
        Assert.Empty(errors);
        Assert.Equal("Hero: Hero     Target: Target", Text("Units"));

        Click(world, "Choices/Button(Clone)");
        Assert.Equal("Skill 1001 Slash, 0.50 seconds", Text("Skill"));
        Click(world, "Play");
        world.Run(0.1);
        Assert.Equal(" 0.00  CastEvent1  0.50s", Text("Events"));
        Assert.Equal("idle", TargetState());

        world.Run(0.3);
        Assert.Equal([" 0.00  CastEvent1  0.50s", " 0.32  ATK  \"slash\"  int 1  float 1.5"], Text("Events").Split('\n'));
        Assert.Equal("hit1", TargetState());
        Assert.Contains("Msg is ATK duration=0 strParam=slash, intParam=1", world.Console);
    }

    [Fact]
    public void AnUnknownSkillOrAMissingHeroIsSaidAndTheEditorGoesOn()
    {
        using (var world = Open(hero: true, out _))
        {
            Type(world, "42");
            Assert.Equal(["SkillEditor|There is no skill 42. Known skills: 1001."], world.TakeErrors());
            Click(world, "Play");
            Assert.Equal(["SkillEditor|There is no skill 42. Known skills: 1001."], world.TakeErrors());

            Type(world, "1001");
            Click(world, "Play");
            world.Run(0.5);
            Assert.Equal(2, Text("Events").Split('\n').Length);
        }

        using (var world = Open(hero: false, out string[] errors))
        {
            Assert.Equal(["SkillEditor|There is no hero: the stage needs an object named Hero."], errors);
            Click(world, "Choices/Button(Clone)");
            Click(world, "Play");
            Assert.Equal(["SkillEditor|Skill 1001 cannot be loaded: there is no hero."], world.TakeErrors()[..1]);
            Assert.Equal("Hero: none     Target: Target", Text("Units"));
        }
    }

    /// <param name="errors">The editor's own of the start, but for the one that says that the bundles were not updated.</param>
    private static TestWorld Open(bool hero, out string[] errors)
    {
        var world = TestWorld.WithDisplay();
        world.WriteResource("Builtin/builtin_cfg.json", """{ "useUab": true }""");
        new TestStore().Group("lua", isasset: false).Group("heroes").Group("builtin").WriteTo(world.Data["uab"]);

        string sample = Path.Combine(Repository.Root, "sample");
        world.WriteResource("Scenes/SkillEditor.scene", File.ReadAllText(Path.Combine(sample, "Resources", "Scenes", "SkillEditor.scene")));
        LaunchSettings.Override(LaunchSettings.BackendUrlName, Backend);
        foreach (string file in Directory.GetFiles(Path.Combine(sample, "Lua", "SkillEditor")))
            world.WriteScript("SkillEditor." + Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));

        // One skill of the sample's shape, on a stage without art.
        world.WriteScript("SkillEditor.Skills", "local Skills = { { id = 1001, name = \"Slash\", timeline = \"heroes/Skill1001\" } }\n"
            + File.ReadAllText(Path.Combine(sample, "Lua", "SkillEditor", "Skills.lua")).Split("\n\n", 2)[1]);
        world.WriteResource("heroes/Skill1001.timeline", """
            { "duration": 0.5, "tracks": [{ "type": "SkillObjTrack", "binding": "Hero", "clips": [
                { "type": "SkillEventAsset", "values": { "eventId": "CastEvent1", "skillDuration": 0.5 } },
                { "type": "SkillEventAssetWithParams", "start": 0.3,
                  "values": { "eventName": "ATK", "strParam": "slash", "intParam": 1, "floatParam": 1.5 } }] }] }
            """);
        world.WriteResource("Hit.clip", """{ "length": 0.4 }""");
        world.WriteResource("Target.controller", """
            { "states": { "idle": { "clip": "Hit", "loop": true },
                          "hit1": { "clip": "Hit", "transitions": [{ "to": "idle", "exitTime": 1 }] } } }
            """);
        world.WriteResource("SkillStage.scene", $$"""
            { "objects": [
                { "name": "CameraRig", "children": [{ "name": "Camera", "components": { "Camera": {}, "ShakeableTransform": {} } }] },
                { "name": "{{(hero ? "Hero" : "Bystander")}}", "components": { "SEditorEventForwarder": {} } },
                { "name": "Target", "components": { "Animator": { "controller": "Target" }, "SEditorTarget": {} } }] }
            """);

        SceneLoader.Load("Scenes/SkillEditor");
        world.StepUntil(() => SEditorCore.Instance.Inited && Text("Skill").StartsWith("Pick", StringComparison.Ordinal), 0.25);
        errors = world.TakeErrors();
        Assert.Contains(Offline, errors);
        errors = [.. errors.Where(line => line.StartsWith("SkillEditor|", StringComparison.Ordinal) && line != Offline)];
        return world;
    }

    private static Transform Part(string path) => Scenes.Find("/Editor/Canvas/Panel")!.Transform.Find(path)!;

    private static string Text(string path) => Part(path).GetComponent<Label>()!.Text;

    private static string TargetState() => Scenes.Find("/Target")!.GetComponent<Animator>()!.CurrentState!.Name;

    private static void Click(TestWorld world, string path) =>
        world.Click(GoTools.FindCameraForLayer(Part(path).SceneObject)!.WorldToScreen(Part(path).Position).AsVector2());

    private static void Type(TestWorld world, string text)
    {
        Click(world, "SkillId");
        world.Press(Key.LeftControl);
        world.Tap(Key.A);
        world.Release(Key.LeftControl);
        world.Type(text);
        world.Tap(Key.Enter);
    }
}
