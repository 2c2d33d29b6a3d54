/*
 * Plays animation clips on scene objects and compares the transforms, member values, events and
 * pixels that come out. The player and loop tests go through StartPlayer, which writes the Door
 * clip into a new world and instantiates a template holding a ClipPlayer and a Diary; the Diary
 * collects the events until Take returns them. The mixer tests skip the player and call Add and
 * then Apply on a PoseMixer. The skin test lets an Animator pose a model in front of a Studio's
 * camera.
 */
using static Vorn.Engine.Tests.Studio;

namespace Vorn.Engine.Tests;

public sealed class ClipTests
{
    /// <summary>
    /// Over its one second x is 1 + 4t. The first event leaves out time and integer and is heard as
    /// e0 at time 0, so the three read e0, e1, e2. The mistakes tested below are made by replacing
    /// parts of this text.
    /// </summary>
    private const string Door = """
        { "tracks": [{ "property": "position.x", "keys": [[0, 1], [1, 5]] }],
          "events": [{ "function": "e" }, { "time": 0.5, "function": "e", "integer": 1 },
                     { "time": 1, "function": "e", "integer": 2 }] }
        """;

    [Fact]
    public void AModelsClipsBendItsSkinAndOnlyInViewIfAsked()
    {
        using var studio = new Studio();
        studio.World.Package.Write("Resources/Arm.glb", TestModels.Arm(2));
        studio.World.Package.Write("Resources/Arm.controller", """
            { "states": { "bend": { "clip": "Arm#bend" }, "slide": { "clip": "Arm#slide" } } }
            """);
        var animator = Resources.Require<ObjectTemplate>("Arm").Instantiate().AddComponent<Animator>();
        // Without a controller the arm stands in its rest pose, which covers this pixel; the bend
        // must uncover it.
        Shows(Colour.White, studio.Shoot()[32, 60]);

        animator.Controller = Resources.Require<AnimationController>("Arm");
        studio.World.Skip(2);
        var bent = studio.Shoot();
        Shows(Colour.White, bent[45, 48]);
        Shows(Colour.Black, bent[32, 60]);

        animator.Play("slide", 1);
        Shows(Colour.White, studio.Shoot()[48, 60]);

        (animator.Culling, studio.Camera.Enabled) = (AnimatorCulling.SkipPose, false);
        // With the camera off and SkipPose set, time goes on but no pose is written. The bone
        // therefore still has the slide's x of 0.5 after bend has been started.
        studio.World.Step(2);
        animator.Play("bend", 1);
        studio.World.Step();
        var skin = animator.GetComponentInChildren<SkinnedRenderer>()!;
        Near.Equal(new Vector3(0.5f, 0, 0), skin.Bones[0]!.Position);
        // This overrides the culling: the next step poses the unseen skin, and its bounds grow to
        // match.
        skin.UpdateWhenOffscreen = true;
        studio.World.Step();
        Near.Equal(new Vector3(0.5f, 0.625f, 0), skin.Bounds.Max);
    }

    [Fact]
    public void TracksDriveTransformsMembersAndShaderValues()
    {
        // The last two tracks name a child and a component that the target lacks. They must be
        // passed over without disturbing the others.
        using var world = ContentTest.Start(("All.clip", """
            { "tracks": [
                { "property": "rotation", "keys": [[0, [0, 0, 0]], [1, [0, 360, 0]]] },
                { "property": "scale", "between": "Smooth", "keys": [[0, 0], [1, 64]] },
                { "property": "Diary.ink.a", "keys": [[0, 1], [1, 0]] },
                { "property": "Diary.ink.r", "between": "Step", "keys": [[0, 0.5], [1, 0]] },
                { "path": "Box", "property": "active", "keys": [[0, false], [0.3, true]] },
                { "path": "Box", "property": "material._Color", "keys": [[0, "#ff0000"], [1, "#0000ff"]] },
                { "path": "Absent", "property": "position", "keys": [[0, 1]] },
                { "property": "Light.intensity", "keys": [[0, 1]] } ] }
            """));
        var diary = new SceneObject().AddComponent<Diary>();
        var box = new SceneObject("Box").AddComponent<MeshRenderer>();
        box.Transform.SetParent(diary.Transform);

        var mixer = new PoseMixer(diary.SceneObject);
        // A quarter of the way through, linear tracks have covered 0.25 of their range, the Step
        // track still holds its first key, and Box stays inactive because its key at 0.3 has not
        // come.
        mixer.Add(Resources.Require<AnimationClip>("All"), 0.25f);
        mixer.Apply();
        // Angles are interpolated as numbers, so 0 to 360 gives 90 degrees here. Between the two
        // equal orientations there would be no turn at all.
        Near.Equal(Vector3.UnitX, diary.Transform.Forward);
        // Smooth eases by 3t² - 2t³, which is 0.15625 at 0.25, and 64 times that is 10.
        Near.Equal(new Vector3(10), diary.Transform.LocalScale);
        Assert.Equal((new Colour(0.5f, 1, 1, 0.75f), 1, false), (diary.Ink, diary.Poses, box.SceneObject.ActiveSelf));
        Assert.Equal(new Colour(0.75f, 0, 0.25f), box.Overrides.GetColour("_Color"));

        // What was added counts for one Apply. With nothing added since, the second one puts back
        // the values from before the animation.
        mixer.Apply();
        Assert.Equal((Colour.White, Vector3.One, true), (diary.Ink, diary.Transform.LocalScale, box.SceneObject.ActiveSelf));
    }

    [Fact]
    public void RotationsBlendTheShortWayRound()
    {
        using var world = ContentTest.Start(
            ("Turn.clip", """{ "tracks": [{ "property": "rotation", "keys": [[0, [0, 10, 0]], [1, [0, 350, 0]]] }] }"""));
        var target = new SceneObject();
        var mixer = new PoseMixer(target);
        // Half of 10 degrees and half of 350 must meet at 0, facing +Z; a plain average of the
        // numbers would give 180 and face backwards.
        mixer.Add(Resources.Require<AnimationClip>("Turn"), 0, 0.5f);
        mixer.Add(Resources.Require<AnimationClip>("Turn"), 1, 0.5f);
        mixer.Apply();
        Near.Equal(Vector3.UnitZ, target.Transform.Forward);
    }

    [Fact]
    public void APlayerRunsAClipEitherWayAndLeavesItsLastPose()
    {
        using var world = StartPlayer("Door", out var player, out var diary);
        world.Run(2);
        Assert.Equal(("e0 e1 e2", 5, null), (diary.Take(), player.Transform.Position.X, player.Playing));

        // Play keeps a time set beforehand, so the clip starts at its end and runs backwards.
        // After 0.125 s at speed -2 the time is 1 - 0.25 = 0.75, and x is 1 + 4 * 0.75 = 4.
        var door = player.Find("Door")!;
        (door.Time, door.Speed) = (door.Clip.Length, -2);
        Assert.True(player.Play("Door"));
        world.Skip(0.125);
        Assert.Equal((true, 0.75f, 4), (player.IsPlaying("Door"), door.Time, player.Transform.Position.X));
        world.Run(1);
        Assert.Equal(("e2 e1 e0", 1, null), (diary.Take(), player.Transform.Position.X, player.Playing));
        Assert.False(player.Play("Window"));
    }

    /// <summary>
    /// The 2.25 seconds make two laps and a quarter. Forwards, the last event is the e0 that opens
    /// the third lap. Backwards, the clip leaves 0 at once, wraps to its end and stops at 0.75,
    /// just after a third e2.
    /// </summary>
    [Theory]
    [InlineData(1, "e0 e1 e2 e0 e1 e2 e0")]
    [InlineData(-1, "e0 e2 e1 e0 e2 e1 e0 e2")]
    public void ALoopAnnouncesEachEventOnceALapWhateverTheStep(float speed, string events)
    {
        foreach (int frames in (int[])[1, 9, 36])
        {
            using var world = StartPlayer("Revolving", out var player, out var diary);
            player.Playing!.Speed = speed;
            // The total is the same for each frame count. With one frame a single step spans two
            // whole laps and must still announce their events in order.
            world.Step(frames, 2.25 / frames);
            Assert.Equal(events, diary.Take());

            // Enabling the player again starts its clip from the beginning.
            player.Enabled = false;
            player.Enabled = true;
            Assert.Equal(0, player.Playing!.Time);
        }
    }

    [Theory]
    [InlineData("position.x", "position.w", "tracks[0].property: expected a whole property")]
    [InlineData("position.x", "Diary.poses", "tracks[0].property: expected one of these members of Diary: Ink")]
    [InlineData("[1, 5]", "[-1, 5]", "tracks[0].keys[1][0]: expected a time of 0 or later")]
    [InlineData("[1, 5]", "[1, [5, 5]]", "tracks[0].keys[1][1]: expected a number")]
    [InlineData("\"tracks\"", "\"length\": 0.7, \"tracks\"", "events: expected every event to lie within")]
    public void AMistakeInAClipNamesItsField(string right, string wrong, string error)
    {
        // Each case changes one piece of Door, and the load must give null and exactly one error
        // that leads to the changed field.
        using var world = ContentTest.Start(("Bad.clip", Door.Replace(right, wrong)));
        Assert.Null(Resources.Load<AnimationClip>("Bad"));
        Assert.Contains($"Bad.clip: {error}", Assert.Single(world.TakeErrors()));
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it. The clip starts without a call to
    /// Play, so player.Playing is set on return.
    /// </summary>
    private static TestWorld StartPlayer(string clip, out ClipPlayer player, out Diary diary)
    {
        // ContentTest.Start registers this assembly, without which the template could not name
        // Diary. Revolving takes its tracks and events from Door and adds the loop.
        var world = ContentTest.Start(
            ("Door.clip", Door),
            ("Revolving.clip", """{ "from": "Door", "loop": true }"""),
            ("Gate.template", $$"""{ "components": { "Diary": {}, "ClipPlayer": { "clips": ["{{clip}}"] } } }"""));
        var gate = Resources.Require<ObjectTemplate>("Gate").Instantiate();
        (player, diary) = (gate.GetComponent<ClipPlayer>()!, gate.GetComponent<Diary>()!);
        return world;
    }
}
