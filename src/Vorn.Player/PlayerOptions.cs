using System.Globalization;
using Vorn.Engine;

namespace Vorn.Player;

/// <summary>The command line. Paths are absolute; of an option given twice, the last holds.</summary>
internal sealed record PlayerOptions
{
    public const string Help = """
        usage: vorn [options]

          --package DIR      the packaged, read-only data (default: "package" beside the player)
          --data DIR         the writable data folder (default: "vorn" in the user's data directory)
          --scene NAME       start with the scene Scenes/NAME in place of the launcher's
          --headless         run without a display or a sound card
          --frames N         quit after N frames
          --screenshot FILE  save the last frame as PNG
          --help             show this
        """;

    private const string Synopsis =
        "--package DIR, --data DIR, --scene NAME, --headless, --frames N, --screenshot FILE or --help";

    public string PackageFolder { get; private init; } = Path.Combine(AppContext.BaseDirectory, "package");

    public string DataFolder { get; private init; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "vorn");

    public string Scene { get; private init; } = "Launch";

    public bool Headless { get; private init; }

    public long Frames { get; private init; } = long.MaxValue;

    public string? Screenshot { get; private init; }

    public bool WantsHelp { get; private init; }

    /// <exception cref="UsageException">An option is unknown, or its value is missing or malformed.</exception>
    public static PlayerOptions Parse(IEnumerable<string> arguments)
    {
        var options = new PlayerOptions();
        var rest = new Queue<string>(arguments);
        while (rest.TryDequeue(out string? option))
        {
            options = option switch
            {
                "--package" => options with { PackageFolder = Path.GetFullPath(Value("a folder")) },
                "--data" => options with { DataFolder = Path.GetFullPath(Value("a folder")) },
                "--scene" => options with { Scene = Value("the name of a scene") },
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = FrameCount(Value("a number of frames")) },
                "--screenshot" => options with { Screenshot = Path.GetFullPath(Value("the name of a PNG file")) },
                "--help" or "-h" => options with { WantsHelp = true },
                _ => throw new UsageException($"unknown option '{option}': expected {Synopsis}"),
            };

            string Value(string expected) =>
                rest.TryDequeue(out string? value) && value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal)
                    ? value
                    : throw new UsageException($"{option} must be followed by {expected}");
        }

        return options;
    }

    /// <summary>Checks the folders and makes the data folder, so that a mistake shows now and not when the run is over.</summary>
    /// <exception cref="UsageException">A folder is missing or cannot be made.</exception>
    public void PrepareFolders()
    {
        if (!Directory.Exists(PackageFolder))
            throw new UsageException($"there is no package at '{PackageFolder}': give its folder with --package DIR");

        try
        {
            Directory.CreateDirectory(DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot make the data folder '{DataFolder}': give a writable one with --data DIR");
        }

        if (Screenshot is not null && (Directory.Exists(Screenshot) || !Directory.Exists(Path.GetDirectoryName(Screenshot))))
            throw new UsageException($"cannot save to '{Screenshot}': give --screenshot a file in a folder that exists");
    }

    /// <summary>
    /// Checks that the package holds what the first scene can start: scripts for the launcher to boot, in bundles or among
    /// the package's resources, or else a first scene of its own, such as a tool's.
    /// </summary>
    /// <exception cref="UsageException">It holds none of these.</exception>
    public void CheckForAGame()
    {
        if (!HoldsAGame())
        {
            throw new UsageException(
                $"'{PackageFolder}' holds no game: a game's package has its scripts in Resources/Lua (Main.lua, or "
                + "Launcher/bootstrap.lua), or the bundles in uab/ that vorn-pack writes; give its folder with --package DIR");
        }
    }

    private bool HoldsAGame()
    {
        var resources = new FolderFiles(Path.Combine(PackageFolder, "Resources"));
        return Directory.Exists(Path.Combine(PackageFolder, "uab"))
            || new[] { "Lua/Main", "Lua/Launcher/bootstrap", $"Scenes/{Scene}" }.Any(path => resources.At(path).Any());
    }

    private static long FrameCount(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long count) && count > 0
            ? count
            : throw new UsageException($"--frames takes a whole number from 1 up, not '{text}'");
}
