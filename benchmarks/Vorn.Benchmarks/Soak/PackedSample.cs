using System.Runtime.InteropServices;
using Vorn.Framework;

namespace Vorn.Benchmarks;

/// <summary>
/// The sample as <c>./run</c> packs it, booted in this process on the hand-driven clock, with the local backend as a child
/// process on loopback. It is played as a player would, by clicks on its buttons.
/// </summary>
internal sealed partial class PackedSample : IDisposable
{
    /// <summary>
    /// Ten frames a second of game time, on which the sample's waits, tweens and films run. A frame costs about as much to
    /// draw whatever its length, and thirty a second would make the soak take hours.
    /// </summary>
    private const double FrameSeconds = 0.1;

    /// <summary>Game time that any one step of play may take; a fight takes some twenty seconds.</summary>
    private const double Patience = 120;

    private const double SettleSeconds = 3;

    /// <summary>
    /// The scene cameras' resolution, through the game's own setting, whenever the game has put it back to 1. Drawing in
    /// software takes most of each frame, and the size of what is drawn leaves the counts alone.
    /// </summary>
    private const float DrawScale = 0.25f;

    private readonly TempFolder reports = new();
    private readonly ChildProcess backend;

    public PackedSample()
    {
        ChildProcess.Run(Repository.SampleScript, ["pack"]);
        string packed = Path.Combine(Repository.Root, "artifacts", "sample");
        backend = new ChildProcess(Repository.Backend, [
            "--bundles", Path.Combine(packed, "server"), "--reports", reports["reports.txt"],
            "--parent", $"{Environment.ProcessId}"]);
        string address = backend.WaitForLine("http://").Split(' ')[0];

        // The scripts read it with os.getenv, which does not see the runtime's own copy of the environment.
        SetEnvironment("VORN_BACKEND_URL", address);
        SetEnvironment("VORN_DEVICE_CENTER_URL", address + "/api/devices");

        World = TestWorld.WithDisplay();
        Copy(Path.Combine(packed, "package", "uab"), World.Package["uab"]);
        Copy(Path.Combine(packed, "package", "Video"), World.Package["Video"]);
        Copy(Path.Combine(Repository.Root, "sample", "Resources"), World.Package["Resources"]);

        ContentAssemblies.Register(typeof(Launcher).Assembly);
        SceneLoader.Load("Scenes/Launch");
        Until(() => Stage == "Title");
    }

    private TestWorld World { get; }

    /// <summary>The stage whose scene stands, as the scripts told the error reporter.</summary>
    private static string Stage => Logger.sceneName;

    /// <summary>From the title, logs in and waits for the town; on the first visit, passes the lesson over the bag.</summary>
    public void LogIn()
    {
        Click("Title", "Play");
        Until(() => Stage == "Town");
        if (Screen("Tutorial") is not null)
        {
            Click("Hud", "Buttons/Bag");
            Until(() => Screen("Bag") is not null);
            Click("Bag", "Panel/Close");
            Until(() => Screen("Bag") is null);
        }
    }

    /// <summary>From the town, to a fight, which plays itself, and back.</summary>
    public void Fight()
    {
        Click("Hud", "Battle");
        Until(() => Stage == "Battle");
        Until(() => Stage == "Town");
    }

    /// <summary>Lets the town stand a few seconds, so that what the last stage left winds down, and takes a reading.</summary>
    public SoakReading Read()
    {
        Step((int)(SettleSeconds / FrameSeconds));
        return SoakReading.Take();
    }

    /// <summary>Restarts the scripts, as a script does, and waits for the title.</summary>
    public void Reboot()
    {
        LuaManager.Instance.Lua_Env!.DoString("Native.GameMgr.Instance:OnInitialize()", "=soak");
        Until(() => Stage == "Title");
    }

    public void Dispose()
    {
        World.World.Dispose();
        foreach (string error in World.TakeErrors())
            Console.WriteLine($"warning: soak-growth: on quitting, {error}");
        World.Dispose();
        backend.Dispose();
        reports.Dispose();
    }

    private static Transform? Screen(string name)
    {
        foreach (Transform child in GameMgr.Instance.UIRoot!.Transform.Children)
        {
            if (child.Name.StartsWith(name, StringComparison.Ordinal) && child.SceneObject.IsAlive())
                return child;
        }

        return null;
    }

    private static void Copy(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private static void SetEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (SetNativeEnvironment(name, value, 1) != 0)
            throw new InvalidOperationException($"{name} could not be set.");
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnvironment(string name, string value, int overwrite);

    private void Click(string screen, string path)
    {
        Until(() => Screen(screen)?.Find(path) is not null);
        Transform part = Screen(screen)!.Find(path)!;
        World.Click(GoTools.FindCameraForLayer(part.SceneObject)!.WorldToScreen(part.Position).AsVector2());
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (PostProcessHandle.ResolutionScale == 1)
                PostProcessManager.SetResolutionScale(DrawScale);
            World.Step(1, FrameSeconds);
        }
    }

    private void Until(Func<bool> condition)
    {
        for (double waited = 0; !condition(); waited += FrameSeconds)
        {
            if (waited > Patience)
            {
                string console = string.Join('\n', World.Console.TakeLast(40));
                throw new TimeoutException($"The sample got stuck in {Stage}. The console:\n{console}");
            }

            Step(1);
        }

        if (World.TakeErrors() is [string first, ..])
            throw new InvalidOperationException($"The sample wrote an error: {first}");
    }
}
