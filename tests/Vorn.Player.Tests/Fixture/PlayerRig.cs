namespace Vorn.Player.Tests;

/// <summary>Runs the real player as a process, with a package and a data folder of its own, and clears up after it.</summary>
internal sealed class PlayerRig : IDisposable
{
    /// <summary>The colours of the two halves of the screen in <see cref="WriteProbeScene"/>.</summary>
    public static readonly Colour32 Top = new(255, 128, 0), Bottom = new(0, 64, 255);

    private readonly TempFolder folder = new();
    private readonly List<ChildProcess> players = [];
    private VirtualDesktop? desktop;

    /// <param name="package">By default an empty one to fill.</param>
    public PlayerRig(string? package = null) => PackageFolder = package ?? Directory.CreateDirectory(folder["package"]).FullName;

    public string PackageFolder { get; }

    /// <summary>Kept from one start to the next.</summary>
    public string DataFolder => PathOf("data");

    /// <summary>Changes to the player's environment, where null removes. It never sees the developer's display.</summary>
    public Dictionary<string, string?> Environment { get; } = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>Where <see cref="StartInWindow"/> opens the window.</summary>
    public VirtualDesktop Desktop => desktop ??= new VirtualDesktop(
        () => string.Join('\n', players.Select((player, i) => $"Player {i + 1} of this test: {player.Report}")));

    /// <summary>A place for a scratch file.</summary>
    public string PathOf(string name) => folder[name];

    /// <summary>Writes a file below the Resources folder of the rig's own package.</summary>
    public void WriteResource(string name, string text) => folder.Write($"package/Resources/{name}", text);

    /// <summary>Writes a scene that holds a HostProbe with these JSON properties.</summary>
    /// <param name="cameras">More cameras, drawn after the two halves, as JSON objects each after a comma.</param>
    public void WriteProbeScene(string properties = "{}", string name = "Launch", string cameras = "")
    {
        Environment["DOTNET_STARTUP_HOOKS"] = Path.Combine(AppContext.BaseDirectory, "Vorn.Player.Probe.dll");
        WriteResource($"Scenes/{name}.scene", $$"""
            {
              "objects": [
                { "name": "Probe", "components": { "HostProbe": {{properties}} } },
                { "name": "Top", "components": { "Camera": { "Viewport": [0, 0.5, 1, 0.5], "Background": "{{Top}}" } } },
                { "name": "Bottom", "components": { "Camera": { "Viewport": [0, 0, 1, 0.5], "Background": "{{Bottom}}" } } }{{cameras}}
              ]
            }
            """);
    }

    public ChildProcess StartHeadless(params string[] options) => Start(["--headless", .. options]);

    public ChildProcess StartInWindow(params string[] options)
    {
        Environment["DISPLAY"] = Desktop.Display;
        return Start(options);
    }

    /// <summary>Starts the sample in a window as ./run does, backend and all.</summary>
    public ChildProcess StartSample(params string[] options)
    {
        Environment["DISPLAY"] = Desktop.Display;
        players.Add(new ChildProcess(Repository.SampleScript, ["play", "--data", DataFolder, .. options], Environment));
        return players[^1];
    }

    /// <summary>Starts the player with the rig's folders, which the options may override.</summary>
    public ChildProcess Start(params string[] options)
    {
        string[] arguments = ["--package", PackageFolder, "--data", DataFolder, .. options];
        var player = new ChildProcess(Repository.Player, arguments, Environment);
        players.Add(player);
        return player;
    }

    public void Dispose()
    {
        players.ForEach(player => player.Dispose());
        desktop?.Dispose();
        folder.Dispose();
    }
}
