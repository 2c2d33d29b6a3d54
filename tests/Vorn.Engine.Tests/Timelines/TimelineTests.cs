/*
 * Plays a timeline of two overlapping animation clips on a template's child and checks blending,
 * endings, asset references and error messages. Start puts the clips, the timeline and the Stage
 * template into a test world, and Direct then instantiates Stage and returns its Director, already
 * set to play, with the Hero transform it animates. Slide moves x at one unit per second and Aside
 * holds x at 10, so the hero's x reveals the time and the mix.
 */
namespace Vorn.Engine.Tests;

public sealed class TimelineTests
{
    private const string Slide = """{ "tracks": [{ "property": "position.x", "keys": [[0, 0], [2, 2]] }] }""";
    private const string Aside = """{ "tracks": [{ "property": "position.x", "keys": [[0, 10], [9, 10]] }] }""";

    /// <summary>
    /// Slide runs from 0 to 2 and Aside from 1 to 3, so they cross-fade between 1 and 2 and the
    /// whole lasts 3 seconds.
    /// </summary>
    private const string Moves = """
        { "tracks": [{ "type": "AnimationTrack", "binding": "Hero", "clips": [
            { "type": "AnimationAsset", "duration": 2, "fadeOut": 1, "values": { "clip": "Slide" } },
            { "type": "AnimationAsset", "start": 1, "duration": 2, "fadeIn": 1, "values": { "clip": "Aside" } }] }] }
        """;

    [Fact]
    public void AnimationClipsBlendAndHoldOffTheObjectsOwnPlayerUntilTheEnd()
    {
        using var world = Start(Moves);
        var (director, hero) = Direct();
        hero.SceneObject.AddComponent<ClipPlayer>().Clips = [Resources.Require<AnimationClip>("Slide")];
        hero.GetComponent<ClipPlayer>()!.Play("Slide");
        // The first frame shows time 0 and the 25 after it add 0.02 s each, which makes 0.5.
        world.Step(26);
        Assert.Equal(0.5, hero.Position.X, 3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        director.Pause();
        // Seeking while paused must still pose the hero: halfway through the cross-fade, Slide's
        // 1.5 and Aside's 10 weigh the same.
        director.CurrentTime = 1.5;
        world.Run(1);
        Assert.Equal(1.5, director.CurrentTime);
        Assert.Equal((1.5 + 10) / 2, hero.Position.X, 3);

        director.Resume();
        // The timeline needs 1.5 s more to end. The object's own player, held off until then,
        // starts Slide in the 0.1 s left, so x is small again.
        world.Run(1.6);
        Assert.Equal((DirectorState.Stopped, 0), (director.State, director.CurrentTime));
        Assert.InRange(hero.Position.X, 0.05, 0.2);
    }

    [Theory]
    [InlineData(TimelineEnding.Stop, DirectorState.Stopped, 0, 10)]
    [InlineData(TimelineEnding.Hold, DirectorState.Playing, 3, 10)]
    [InlineData(TimelineEnding.Loop, DirectorState.Playing, 0.5, 0.5)]
    public void TheEndingDecidesWhatFollows(TimelineEnding ending, DirectorState state, double time, double x)
    {
        using var world = Start(Moves);
        var (director, hero) = Direct();
        // The director is already playing, so it is stopped first for Play to begin again at the
        // new InitialTime.
        director.Stop();
        (director.Ending, director.InitialTime, director.Unscaled, Time.Scale) = (ending, 2.5, true, 0);
        director.Play();
        // From 2.5, fifty frames of 0.02 s lead to 3.5: past the end at 3, or 0.5 after a loop,
        // which wraps to 0 and not to InitialTime. Time.Scale is 0, so the unscaled clock alone
        // moves it.
        world.Step(51);
        Assert.Equal(state, director.State);
        Assert.Equal(time, director.CurrentTime, 3);
        Assert.Equal(x, hero.Position.X, 3);
    }

    [Fact]
    public void ThePackerSeesTheAssetsOfClips()
    {
        using var world = Start(Moves);
        var file = new ContentFile(new FolderFiles(world.Package["Resources"]), "Show.timeline");
        Assert.Equal(["Slide", "Aside"], file.ListReferences().Select(reference => reference.Path));
    }

    /// <summary>
    /// AnimationTrack is a real type but no ClipAsset, so it gets the same message as an unknown
    /// name.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Nonsense" }""", "clips[0].type: expected the name of a kind of ClipAsset")]
    [InlineData("""{ "type": "AnimationTrack" }""", "clips[0].type: expected the name of a kind of ClipAsset")]
    [InlineData("""{ "type": "AnimationAsset", "start": -1 }""", "clips[0].start: expected 0 seconds or more")]
    [InlineData("""{ "type": "AnimationAsset", "values": { "clap": 1 } }""", "clips[0].values.clap: unknown field")]
    public void AMalformedClipNamesItsField(string clip, string message)
    {
        // Two dollar signs leave single braces to the JSON and make double ones the placeholder.
        using var world = Start($$"""{ "tracks": [{ "clips": [{{clip}}] }] }""");
        Assert.Null(Resources.Load<Timeline>("Show"));
        Assert.Contains(message, Assert.Single(world.TakeErrors()));
    }

    private static TestWorld Start(string timeline) =>
        ContentTest.Start(("Slide.clip", Slide), ("Aside.clip", Aside), ("Show.timeline", timeline), ("Stage.template", """
            { "components": { "Director": { "timeline": "Show", "bindings": { "Hero": "#Hero" } } },
              "children": [{ "name": "Hero" }] }
            """));

    /// <summary>
    /// Needs a world from Start, whose template has Hero as its first child.
    /// </summary>
    private static (Director, Transform) Direct()
    {
        var stage = Resources.Require<ObjectTemplate>("Stage").Instantiate();
        return (stage.GetComponent<Director>()!, stage.Transform.GetChild(0));
    }
}
