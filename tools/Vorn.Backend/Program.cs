/*
 * Runs the local backend as a command-line process for as long as its parent lives. Run turns the
 * options into services, starts a LocalBackend with them, prints the addresses and then polls the
 * parent's id until it changes. The exit code is 0 after that, 1 if a file or socket fails, and 2
 * for wrong options.
 */
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Vorn.Backend;

internal static partial class Program
{
    private const string Usage =
        "usage: vorn-backend [--bundles DIR] [--reports FILE] [--debug DIR] [--port N] [--game-port N] [--parent PID]";
    private const string SecretSetting = "VORN_DEBUG_SECRET";

    /// <summary>
    /// Roughly how long the backend may outlive its parent before it starts to shut down.
    /// </summary>
    private static readonly TimeSpan ParentCheck = TimeSpan.FromMilliseconds(100);

    private static int Main(string[] arguments)
    {
        try
        {
            return Run(arguments);
        }
        catch (Exception error) when (error is IOException or SocketException or UnauthorizedAccessException)
        {
            return Fail(1, error.Message);
        }
    }

    private static int Run(string[] arguments)
    {
        var services = new List<IBackendService> { new SampleSite(), new DeviceCentre() };
        ushort port = 0, gamePort = 0;
        // Read before the slower start-up, so a parent that ends during it is noticed. With
        // --parent, even one that ended before this line is.
        int parent = ParentId();

        // An option without its value leaves a chunk of one, which matches no pair and gives the
        // usage.
        foreach (string[] option in arguments.Chunk(2))
        {
            switch (option)
            {
                // Must precede the general case, which would accept a missing folder.
                case ["--bundles", string folder] when !Directory.Exists(folder):
                    return Fail(2, $"there is no folder '{folder}': make it with vorn-pack --server");
                case ["--bundles", string folder]:
                    services.Add(new BundleHost(folder));
                    break;
                case ["--reports", string file]:
                    // Fails now, not at the first report, if the file cannot be written.
                    File.AppendAllText(file, "");
                    services.Add(new ReportCollector(batch => File.AppendAllText(file, batch)));
                    break;
                case ["--debug", string folder] when Environment.GetEnvironmentVariable(SecretSetting) is { Length: > 0 } secret:
                    services.Add(new DebugHost(secret, folder));
                    break;
                case ["--debug", _]:
                    return Fail(2, $"--debug needs the secret that it shares with the game: set {SecretSetting}");
                // 0, also the default, lets the system choose a free port.
                case ["--port", string number] when ushort.TryParse(number, out port):
                    break;
                case ["--game-port", string number] when ushort.TryParse(number, out gamePort):
                    break;
                case ["--parent", string id] when int.TryParse(id, out parent):
                    break;
                default:
                    return Fail(2, Usage);
            }
        }

        // The game server is made only now because its port may come from any option. Leaving the
        // method disposes the backend and, with it, the services.
        using var backend = new LocalBackend(port, [new GameServer(gamePort), .. services]);
        // The links have their ports only once the backend has attached its services.
        IEnumerable<string> links = services.OfType<DebugHost>().Select(host => host.LinkAddress);
        // One line for the starter to read: the backend's address, then any debug link, separated
        // by spaces.
        Console.WriteLine(string.Join(' ', links.Prepend(backend.Address)));

        // An orphan is given another parent, however the old one ended. The kernel's own death signal would come as soon
        // as the thread that started us ends, though its process lives on.
        while (ParentId() == parent)
            Thread.Sleep(ParentCheck);
        return 0;
    }

    private static int Fail(int exitCode, string problem)
    {
        // Goes to standard error, which leaves standard output to the addresses.
        Console.Error.WriteLine($"error: {problem}");
        return exitCode;
    }

    [LibraryImport("libc", EntryPoint = "getppid")]
    private static partial int ParentId();
}
