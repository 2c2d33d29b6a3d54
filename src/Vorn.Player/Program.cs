/*
 * Parses the command line, plays the game and turns the outcome into an exit code. Main holds the
 * stop signals for the whole run and hands their token to Play, which prepares the folders, opens
 * the host, loads the scene and runs its frames. A UsageException or HostException raised on the
 * way ends as a logged message; other exceptions pass through.
 */
using System.Text;
using Vorn.Framework;

namespace Vorn.Player;

internal static class Program
{
    private const int Success = 0;
    private const int MachineFault = 1;
    private const int UsageFault = 2;

    private static int Main(string[] arguments)
    {
        Console.OutputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        using var signals = new StopSignals();
        try
        {
            PlayerOptions options = PlayerOptions.Parse(arguments);
            if (options.WantsHelp)
                Console.WriteLine(PlayerOptions.Help);
            else
                Play(options, signals.Token);

            return Success;
        }
        catch (Exception error) when (error is UsageException or HostException)
        {
            Log.Error(error.Message);
            return error is UsageException ? UsageFault : MachineFault;
        }
    }

    private static void Play(PlayerOptions options, CancellationToken stop)
    {
        options.PrepareFolders();
        // Comes after PrepareFolders, which makes the data folder that the profile goes to.
        LaunchProfile.Start(options.DataFolder);
        ContentAssemblies.Register(typeof(Launcher).Assembly);
        var folders = new WorldOptions { PackageFolder = options.PackageFolder, DataFolder = options.DataFolder };
        using var host = new GameHost("Vorn", options.Headless, folders);
        GraphicsDevice.Current.KeepsScreen = options.Screenshot is not null;

        string scene = $"Scenes/{options.Scene}";
        if (!SceneLoader.Exists(scene))
        {
            throw new UsageException(
                $"'{options.PackageFolder}' has no Resources/{scene}.scene: give another --scene NAME or --package DIR");
        }

        options.CheckForAGame();

        SceneLoader.Load(scene);
        host.Run(1, stop);
        LaunchProfile.Stop();
        // The first frame has been run above, so --frames 5 leaves 4 here and --frames 1 leaves 0;
        // Parse refuses counts below 1.
        host.Run(options.Frames - 1, stop);
        if (options.Screenshot is not null)
            host.SaveScreenshot(options.Screenshot);
    }
}
