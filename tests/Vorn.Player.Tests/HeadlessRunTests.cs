/*
 * Runs the player without a window on a probe scene and compares its exit code and console lines
 * with what HostProbe logs. The tests cover the ways a run ends (frame limit, quit request,
 * SIGTERM, kill) and what it does when a file or a scene is bad. The rig keeps one data folder for
 * all the starts within a test, so state carries over from one start to the next.
 */
namespace Vorn.Player.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly PlayerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// With a limit of 5 frames, the default probe runs all 5, while a quit in frame 3 ends the run
    /// early. Both must log the same teardown.
    /// </summary>
    [Theory]
    [InlineData("{}", 5)]
    [InlineData("""{ "QuitInFrame": 3 }""", 3)]
    public void TheFrameLimitAndQuittingBothEndInTheTeardown(string probe, int frames)
    {
        rig.WriteProbeScene(probe);
        ChildProcess player = rig.StartHeadless("--frames", "5");

        Assert.Equal(0, player.WaitForExit());
        Assert.Equal(["start 1", $"quit after {frames} frames", "destroyed"], player.Lines);
    }

    [Fact]
    public void SigtermRunsTheTeardown()
    {
        rig.WriteProbeScene();
        ChildProcess player = rig.StartHeadless();
        // The signal must not arrive before the scene has begun, or there would be no probe to
        // destroy.
        player.WaitForLine("start");

        Assert.Equal(0, player.Terminate());
        Assert.Equal("destroyed", player.Lines[^1]);
    }

    [Fact]
    public void TheLaunchProfileOutlivesAKillAfterTheFirstFrameAndADamagedOneIsReplaced()
    {
        rig.WriteProbeScene();
        string profile = Path.Combine(rig.DataFolder, "launch.jitprofile");
        ChildProcess killed = rig.StartHeadless();
        Assert.True(SpinWait.SpinUntil(() => File.Exists(profile), ChildProcess.Patience), "No profile was written.");
        // Killed as soon as the file appears and without a teardown, so the profile must already
        // have its content when it gets its name.
        killed.Kill();

        Assert.NotEqual(0, new FileInfo(profile).Length);

        byte[] damaged = [.. Enumerable.Repeat((byte)0x5A, 4096)];
        File.WriteAllBytes(profile, damaged);
        ChildProcess player = rig.StartHeadless("--frames", "5");

        Assert.Equal(0, player.WaitForExit());
        // The count of 2 shows that the killed run's settings were kept too, and the exact list
        // shows that the damaged profile causes no message.
        Assert.Equal(["start 2", "quit after 5 frames", "destroyed"], player.Lines);
        Assert.NotEqual(damaged, File.ReadAllBytes(profile));
    }

    [Fact]
    public void AScreenshotThatCannotBeWrittenFailsTheRunButNotTheTeardown()
    {
        rig.WriteProbeScene();
        // On Linux /dev/full can be opened, but writing to it fails as on a full disk.
        ChildProcess player = rig.StartHeadless("--frames", "1", "--screenshot", "/dev/full");

        Assert.Equal(1, player.WaitForExit());
        // The error comes after the teardown, so "destroyed" is the last line but one.
        Assert.Equal("destroyed", player.Lines[^2]);
        Assert.StartsWith("error: cannot save the screenshot", player.Lines[^1]);
    }

    [Fact]
    public void TheConsoleIsAnEntryALineWithItsFurtherLinesIndentedInUtf8WhateverTheLocale()
    {
        // This locale cannot express the Chinese warning, so the text survives only if the player
        // ignores the locale and writes UTF-8.
        rig.Environment["LC_ALL"] = "en_US.ISO-8859-1";
        rig.WriteProbeScene("""{ "WritesEachKind": true }""");
        ChildProcess player = rig.StartHeadless("--frames", "2");

        Assert.Equal(0, player.WaitForExit());
        Assert.Equal("warning: 注意", player.Lines[1]);
        Assert.Matches("^error: InvalidOperationException: two$", player.Lines[2]);
        Assert.Matches("^\tlines [(]at .*HostProbe", player.Lines[3]);
        Assert.Equal("quit after 2 frames", player.Lines[4]);
        // Lines splits the exception in two, at 2 and 3, while Entries joins them again without
        // the tab, so it is entry 2 after the start and the warning.
        Assert.Matches("^error: InvalidOperationException: two\nlines", player.Entries[2]);
    }

    [Fact]
    public void AMalformedFirstSceneIsOneErrorAndTheProcessLivesOn()
    {
        rig.WriteProbeScene("""{ "QuitInFrame": "soon" }""");
        ChildProcess player = rig.StartHeadless("--frames", "2");

        Assert.Equal(0, player.WaitForExit());
        // The error is the only line: the probe never began, yet the process ran its frames and
        // ended with 0.
        Assert.Matches("^error: .*Launch.scene.*QuitInFrame", Assert.Single(player.Lines));
    }
}
