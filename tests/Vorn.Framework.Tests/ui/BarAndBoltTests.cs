/*
 * Draws a progress bar and a lightning bolt, drives them from Lua, and checks the pixels captured
 * from a PostStage.
 */
namespace Vorn.Framework.Tests;

public sealed class BarAndBoltTests
{
    [Fact]
    public void AProgressBarShowsWholeIconsAndAPartOfTheNext()
    {
        using var stage = new PostStage();
        RepeatedImage icons = PostStage.AddGraphic<RepeatedImage>();
        (icons.Count, icons.Spacing) = (3, 20);
        stage.World.SetGlobal("bar", icons.SceneObject.AddComponent<ProgressBar>());

        Picture picture = stage.After("bar.Max = 300 bar.Fraction = 0.5 assert(bar.Value == 150)");
        int[] lit = [.. Enumerable.Range(0, 100).Where(x => picture[PostStage.MiddleX - 50 + x, PostStage.MiddleY].R > 128)];
        // Three icons of 20 with gaps of 20 span 100 pixels. Half of three is one and a half
        // icons: 0 to 19, then a gap, then 40 to 49.
        Assert.Equal([.. Enumerable.Range(0, 20), .. Enumerable.Range(40, 10)], lit);
    }

    [Fact]
    public void ABoltJoinsItsEndsAndFlickers()
    {
        using var stage = new PostStage();
        var bolt = new SceneObject("Bolt").AddComponent<Lightning>();
        LineRenderer line = bolt.GetComponent<LineRenderer>()!;
        line.StartWidth = line.EndWidth = 4;
        stage.World.SetGlobal("bolt", bolt);

        Picture first = stage.After("bolt:SetEnds(Native.Vector3(-200, 0, 300), Native.Vector3(200, 0, 300))");
        // 33 points make 32 segments, and the outer two must lie exactly on the ends.
        Assert.Equal((33, bolt.StartPoint, bolt.EndPoint), (line.Points.Count, line.Points[0], line.Points[^1]));
        stage.World.Run(0.1);
        // Nothing is set in between, so the difference comes from the bolt's own flicker.
        Assert.True(first.CountDifferences(stage.World.Capture()) > 200);
        // Disabled as well as cleared, so that no flicker draws it again.
        Assert.Equal(0, stage.After("bolt:Clear() bolt.Enabled = false").Count(pixel => pixel.R > 0));
    }
}
