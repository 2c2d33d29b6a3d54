/*
 * Starts the player with wrong, missing or unusual options and checks how it answers. Refusals go
 * through AssertRefuses, which wants a failing exit code and a single line of output. The
 * remaining tests cover the help text, the choice of scene, and where settings are kept.
 */
namespace Vorn.Player.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly PlayerRig rig = new();

    /// <summary>
    /// With a playable scene in the package, a refusal can only come from the options or the
    /// environment under test.
    /// </summary>
    public CommandLineTests() => rig.WriteProbeScene();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The rig puts its own --package and --data first, so the ones given here override them. The
    /// last case lacks --headless, and the rig has removed the display from the environment.
    /// </summary>
    [Theory]
    [InlineData("--headless --fullscreen", "'--fullscreen': expected --package DIR")]
    [InlineData("--headless --frames", "--frames must be followed by a number")]
    [InlineData("--scene --headless", "--scene must be followed by the name")]
    [InlineData("--headless --frames 0", "from 1 up, not '0'")]
    [InlineData("--headless --frames ten", "from 1 up, not 'ten'")]
    [InlineData("--headless --package /no/such/folder", "--package DIR")]
    [InlineData("--headless --data /dev/null/data", "--data DIR")]
    [InlineData("--headless --screenshot /no/such/folder/x.png", "a folder that exists")]
    [InlineData("--headless --scene Nowhere", "Resources/Scenes/Nowhere.scene")]
    [InlineData("--frames 1", "--headless")]
    public void AMistakeIsOneLineThatSaysWhatToDo(string options, string advice) =>
        AssertRefuses(rig.Start(options.Split(' ')), advice);

    /// <summary>
    /// The empty string stands for a package with no resource at all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Builtin/builtin_cfg.json")]
    [InlineData("Main.lua")]
    public void APackageWithoutAGameIsOneLineThatSaysWhatAGameNeeds(string onlyResource)
    {
        // A rig of its own is needed, because the shared one already holds a scene.
        using var empty = new PlayerRig();
        if (onlyResource.Length > 0)
            empty.WriteResource(onlyResource, "{}");

        AssertRefuses(empty.StartHeadless("--frames", "2"), $"'{empty.PackageFolder}' holds no game: a game's package has its scripts in Resources/Lua");
    }

    [Fact]
    public void AMissingGraphicsLibraryIsOneLineThatSaysWhatToInstall()
    {
        // Both variables point where no graphics library can be found, which imitates a machine
        // without one.
        rig.Environment["SDL_EGL_LIBRARY"] = rig.PathOf("missing.so");
        rig.Environment["__EGL_VENDOR_LIBRARY_DIRS"] = rig.PackageFolder;
        AssertRefuses(rig.StartHeadless(), "libegl1");
    }

    [Fact]
    public void HelpNeedsNeitherPackageNorDisplay() =>
        Assert.Contains(ChildProcess.Run(Repository.Player, ["--help"], rig.Environment), line => line.Contains("--frames N"));

    [Fact]
    public void TheSceneOptionPicksTheFirstScene()
    {
        // The Launch scene from the constructor never quits by itself, so the awaited line can
        // only come from Tool.
        rig.WriteProbeScene("""{ "QuitInFrame": 2 }""", name: "Tool");
        rig.StartHeadless("--scene", "Tool").WaitForLine("quit after 2 frames");
    }

    [Fact]
    public void SettingsLastInTheDataFolderWhichDefaultsToTheUsers()
    {
        rig.Environment["XDG_DATA_HOME"] = rig.PathOf("home");
        // Run directly, because the rig's Start would add --data and hide the default.
        string[] options = ["--package", rig.PackageFolder, "--headless", "--frames", "1"];

        Assert.Contains("start 1", ChildProcess.Run(Repository.Player, options, rig.Environment));
        // The count goes on to 2 only if the first run kept its settings in the vorn folder below
        // XDG_DATA_HOME.
        rig.StartHeadless("--data", rig.PathOf("home/vorn")).WaitForLine("start 2");
    }

    private static void AssertRefuses(ChildProcess player, string advice)
    {
        Assert.InRange(player.WaitForExit(), 1, 2);
        // Both output streams are joined, so a stray line on either one fails the test.
        string line = Assert.Single(player.Lines.Concat(player.ErrorLines));
        Assert.StartsWith("error: ", line);
        Assert.Contains(advice, line);
    }
}
