/*
 * Drives an animator through a three-state controller and checks its pose, its clock and the order
 * of its callbacks. Start builds a world from in-memory files and spawns a hero whose Diary notes
 * states entered (+), states left (-) and clip events. Tests move time on with Step, Skip or Run,
 * then compare what Take returns, which covers only the stretch since the last Take.
 */
namespace Vorn.Engine.Tests;

public sealed class AnimatorTests
{
    /// <summary>
    /// AMistakeInAControllerNamesItsField edits this text with Replace, so a change of spacing or
    /// wording here can leave its mistakes unmade.
    /// </summary>
    private const string Controller = """
        { "parameters": { "state": "Int", "pace": { "kind": "Float", "value": 1 }, "hit": "Trigger" },
          "states": {
            "idle": { "clip": "idle", "behaviours": { "NoteState": {} },
                      "transitions": [{ "to": "run", "when": ["state == 1", "!hit"], "fade": 0.5 }] },
            "run": { "clip": "run", "loop": true, "speedParameter": "pace", "behaviours": { "NoteState": {} },
                     "transitions": [{ "to": "idle", "when": ["state != 1"], "exitTime": 0.5 }] },
            "flinch": { "clip": "flinch", "behaviours": { "NoteState": { "suffix": "!" } },
                        "transitions": [{ "to": "idle", "exitTime": 1 }] } },
          "fromAnyState": [{ "to": "flinch", "when": ["hit"] }] }
        """;

    [Fact]
    public void ParametersTriggersAndExitTimesMoveItThroughItsStates()
    {
        using var world = Start(out var animator, out var diary);
        animator.SetInteger("state", 1);
        world.Step();
        // A fade enters its target at once but leaves its source only when it ends, so idle is
        // still current.
        Assert.Equal(("idle", "run", "+idle +run"), (animator.CurrentState!.Name, animator.NextState!.Name, diary.Take()));

        world.Skip(0.25);
        // Halfway through the 0.5 s fade, idle's 0 and run's 10 mix to 5.
        Near.Equal(new Vector3(5, 0, 0), animator.Transform.Position);
        world.Skip(0.5);
        Assert.Equal((Animator.Hash("Base Layer.run"), "step1 -idle"), (animator.CurrentState.PathHash, diary.Take()));

        // The exit time of this lap has gone by, so it waits for that of the next.
        animator.SetInteger("state", 0);
        // From about 0.75 laps this reaches 1.25; the 0.3 after it crosses 1.5, where the step
        // event lies too.
        world.Skip(0.5);
        Assert.Equal(("run", ""), (animator.CurrentState.Name, diary.Take()));
        world.Skip(0.3);
        Assert.Equal("step1 -run +idle", diary.Take());

        animator.SetBool("hit", true);
        world.Run(0.5);
        // Taking the transition uses up the trigger. Without a fade, the old state is left before
        // the new one is entered.
        Assert.Equal((false, "-idle +flinch! blow0"), (animator.GetBool("hit"), diary.Take()));
        Near.Equal(new Vector3(2), animator.Transform.LocalScale);

        world.Run(1);
        Assert.Equal("-flinch! +idle", diary.Take());
        // Idle has no scale track, so leaving flinch must bring back the earlier scale.
        Near.Equal(Vector3.One, animator.Transform.LocalScale);
    }

    [Fact]
    public void AnInterruptedFadeMakesNoJumpAndEveryStateEnteredIsLeft()
    {
        using var world = Start(out var animator, out var diary);
        // The length counts in laps of the state being left: 0.25 of idle's 2 s is 0.5 s, so the
        // skip ends halfway, at 5.
        animator.CrossFade("run", 0.25f);
        world.Skip(0.25);
        animator.CrossFade("run", 0.25f);
        animator.CrossFade("idle", 1);
        world.Skip(0);
        Near.Equal(new Vector3(5, 0, 0), animator.Transform.Position);
        // The new fade starts from the mixed pose and lasts one lap of run, 1 s: after 0.2 s, 5 *
        // 0.8 = 4.
        world.Skip(0.2);
        Near.Equal(new Vector3(4, 0, 0), animator.Transform.Position);

        animator.Play("Base Layer.flinch", 0.5f);
        world.Step();
        // Play leaves both sides of the unfinished fade. Starting at 0.5 passes over flinch's
        // event at 0, so there is no blow0.
        Assert.Equal("+idle +run -idle +idle -run -idle +flinch!", diary.Take());
        animator.Play("flinch");
        // Without a start time, playing the current state does not rewind it: 0.5 plus one step of
        // 0.02.
        Assert.Equal(0.52f, animator.NormalisedTime, 1e-4f);
    }

    /// <summary>
    /// The expected time is not wrapped to one lap: 0.51 * 2 * 3 = 3.06 passes the event at 0.5,
    /// 1.5 and 2.5, and -2.04 passes it at -0.5 and -1.5. Physics counts whole steps of 0.02 s, so
    /// 25 of them at half speed give 0.25.
    /// </summary>
    [Theory]
    [InlineData(AnimationUpdateMode.Normal, 1, 1, 1, 0.51, "step1")]
    [InlineData(AnimationUpdateMode.Normal, 1, 2, 3, 3.06, "step1 step1 step1")]
    [InlineData(AnimationUpdateMode.Normal, 1, 1, -4, -2.04, "step1 step1")]
    [InlineData(AnimationUpdateMode.Normal, 0, 1, 1, 0, "")]
    [InlineData(AnimationUpdateMode.Unscaled, 0, 1, 1, 0.51, "step1")]
    [InlineData(AnimationUpdateMode.Physics, 1, 0.5f, 1, 0.25, "")]
    public void SpeedsAndClocksMultiply(AnimationUpdateMode mode, float scale, float speed, float pace, float time, string events)
    {
        using var world = Start(out var animator, out var diary);
        (Time.Scale, animator.UpdateMode, animator.Speed) = (scale, mode, speed);
        // Keeps run's transition to idle, which needs state != 1, from firing.
        animator.SetInteger("state", 1);
        animator.SetFloat("pace", pace);
        animator.Play("run");
        world.Skip(0.51);

        Assert.Equal(time, animator.NormalisedTime, 1e-3f);
        Assert.Equal($"+run {events}".Trim(), diary.Take());
    }

    [Fact]
    public void DisablingPausesDeactivatingStartsOverAndCopiesShareNothing()
    {
        using var world = Start(out var animator, out _);
        animator.SetInteger("state", 1);
        animator.Play("run", 0.25f);
        animator.Enabled = false;
        world.Run(1);
        animator.Enabled = true;
        Assert.Equal(0.25f, animator.NormalisedTime);

        var copy = animator.SceneObject.Clone().GetComponent<Animator>()!;
        // Except drops shared instances, so 3, one per state, means none are shared.
        Assert.Equal(3, copy.GetBehaviours<NoteState>().Except(animator.GetBehaviours<NoteState>()).Count());

        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Assert.Equal(("idle", 0), (animator.CurrentState!.Name, animator.GetInteger("state")));
    }

    [Theory]
    [InlineData("+flinch!")]
    [InlineData("blow0")]
    [InlineData("-flinch!")]
    public void ACallbackMayDoAnythingToTheAnimator(string moment)
    {
        Action<Animator>[] deeds =
        [
            animator => animator.SceneObject.DestroyNow(),
            animator => animator.SceneObject.SetActive(false),
            animator => animator.Controller = null,
            animator => animator.Controller!.DestroyNow(),
            animator => animator.Play("flinch", 0),
        ];
        foreach (var deed in deeds)
        {
            // A deed may destroy the hero or its controller, so each gets its own world.
            using var world = Start(out var animator, out var diary);
            diary.Reaction = entry => (entry == moment ? deed : null)?.Invoke(animator);
            animator.Play("flinch");
            // Flinch lasts 1 s, so this also reaches its exit.
            world.Run(1.5);
            Assert.Contains(moment, diary.Take());
        }
    }

    [Fact]
    public void AnUnknownNameWarnsOnceAndChangesNothing()
    {
        using var world = Start(out var animator, out _);
        for (int i = 0; i < 2; i++)
        {
            animator.SetFloat("speed", 2);
            animator.Play("fly");
        }

        Assert.Equal("idle", animator.CurrentState!.Name);
        // Exactly two lines must come, one per unknown name, though each was used twice.
        Assert.Collection(
            world.Warnings, line => Assert.Contains("state, pace", line), line => Assert.Contains("idle, run", line));
    }

    [Theory]
    [InlineData("\"to\": \"run\"", "\"to\": \"walk\"", "states.idle.transitions[0].to: there is no state \"walk\"")]
    [InlineData("state == 1", "state = 1", "states.idle.transitions[0].when[0]: expected a condition")]
    [InlineData("[\"hit\"]", "[\"hurt\"]", "fromAnyState[0].when[0]: there is no parameter \"hurt\"")]
    [InlineData(", \"exitTime\": 1", "", "states.flinch.transitions[0]: expected \"when\", \"exitTime\" or both")]
    [InlineData("NoteState", "Nobody", "states.idle.behaviours.Nobody: there is no state behaviour")]
    public void AMistakeInAControllerNamesItsField(string right, string wrong, string error)
    {
        // Replace changes every match: NoteState goes wrong in all three states, yet a single
        // error, for the first, is expected.
        using var world = Start(out _, out _, ("Bad.controller", Controller.Replace(right, wrong)));
        Assert.Null(Resources.Load<AnimationController>("Bad"));
        Assert.Contains($"Bad.controller: {error}", Assert.Single(world.TakeErrors()));
    }

    private static TestWorld Start(out Animator animator, out Diary diary, params (string, string)[] more)
    {
        // Idle holds x at 0 and run at 10, so x shows how far a fade has gone; only flinch sets
        // the scale.
        var world = ContentTest.Start([
            ("Hero.controller", Controller),
            ("Hero.template", """{ "components": { "Diary": {}, "Animator": { "controller": "Hero" } } }"""),
            ("idle.clip", """{ "loop": true, "length": 2, "tracks": [{ "property": "position", "keys": [[0, 0]] }] }"""),
            ("run.clip", """
                { "length": 1, "tracks": [{ "property": "position", "keys": [[0, [10, 0, 0]]] }],
                  "events": [{ "time": 0.5, "function": "step", "integer": 1 }] }
                """),
            ("flinch.clip", """
                { "length": 1, "tracks": [{ "property": "scale", "keys": [[0, 2]] }], "events": [{ "function": "blow" }] }
                """),
            .. more,
        ]);
        var hero = Resources.Require<ObjectTemplate>("Hero").Instantiate();
        (animator, diary) = (hero.GetComponent<Animator>()!, hero.GetComponent<Diary>()!);
        return world;
    }
}
