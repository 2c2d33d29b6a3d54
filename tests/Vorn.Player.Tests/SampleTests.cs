/*
 * Drives the sample through one click on a virtual desktop, waiting for its output and a coloured
 * pixel first, then requires a zero exit code and no error lines.
 */
namespace Vorn.Player.Tests;

public sealed class SampleTests
{
    [Fact]
    public void TheSampleUpdatesItselfFromNothingAndPlays()
    {
        using var rig = new PlayerRig();
        ChildProcess player = rig.StartSample();

        player.WaitForLine("UIStart|destroy");
        rig.Desktop.WaitForPicture(picture => picture[570, 80] is { R: > 200, B: < 100 });
        rig.Desktop.Click(new Vector2(668, 80));
        player.WaitForLine("reversed");

        Assert.Equal(0, player.Terminate());
        Assert.DoesNotContain(player.Lines, line => line.StartsWith("error: "));
    }
}
