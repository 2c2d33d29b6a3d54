/*
 * Drives the in-game debug panel through its tabs and checks what they show and change. Each test
 * makes the panel with DebugPanel.Init and opens a tab by its index: 1 for the console, 2 for the
 * options, 3 for the frame figures; the system and bug report tabs are read without being opened.
 * Results are read from the labels and dropdowns on a page, from the tab's own methods, or from
 * the settings that an option changes.
 */
namespace Vorn.Framework.Tests;

public sealed class DebugPanelTests
{
    [Fact]
    public void TheConsoleShowsTheNewestLinesInTheirColoursAndClears()
    {
        using var world = new TestWorld();
        DebugPanel panel = DebugPanel.Init();
        for (int i = 0; i < 30; i++)
            Log.Info($"line {i}");
        Log.Warning("careful");
        Log.Error("broken\nin two");
        world.TakeErrors();
        panel.Open(1);

        Label[] lines = Lines(panel);
        Assert.Equal(
            ["line 7", "line 29", "warning: careful", "error: broken", "    in two"],
            [lines[0].Text, lines[^4].Text, lines[^3].Text, lines[^2].Text, lines[^1].Text]);
        Assert.Equal(
            (PanelParts.Ink, PanelParts.Warning, PanelParts.Danger, PanelParts.Danger),
            (lines[^4].Colour, lines[^3].Colour, lines[^2].Colour, lines[^1].Colour));

        panel.Console.Clear();
        // The labels are checked after a frame has passed, not straight after Clear.
        world.Step();
        Assert.All(Lines(panel), line => Assert.Equal("", line.Text));

        // Keeps the page's direct children, which leaves out labels nested inside other controls.
        static Label[] Lines(DebugPanel panel) =>
            [.. panel.Tabs[1].Page!.SceneObject.GetComponentsInChildren<Label>().Where(label => label.Transform.Parent == panel.Tabs[1].Page)];
    }

    [Fact]
    public void AnOptionTakesEffectAndIsReportedThroughTheOptionsContainer()
    {
        using var world = new TestWorld();
        DebugPanel panel = DebugPanel.Init();
        var heard = new List<string>();
        SROptions.Current.PropertyChanged += (_, change) => heard.Add("property " + change.PropertyName);
        SROptions.Current.SRGMPropertyChanged += (_, name) => heard.Add("gm " + name);
        panel.Open(2);

        Dropdown[] options = panel.Tabs[2].Page!.SceneObject.GetComponentsInChildren<Dropdown>();
        Assert.Equal("E", options[0].Options[options[0].Value].Text);
        options[0].Value = (int)LogMgr.LogLevel.D;
        // The value is a position in the list, not a scale: entry 3 sets the time scale to 2.
        options[2].Value = 3;

        Assert.Equal((LogMgr.LogLevel.D, 2f), (LogMgr.logLevel, Time.Scale));
        Assert.Equal(["property LogLevel", "gm LogLevel", "property TimeScale", "gm TimeScale"], heard);
        Assert.Equal(["SROptions.LogLevel = D", "SROptions.TimeScale = 2"], world.Console.Where(line => line.StartsWith("SROptions")));
    }

    [Fact]
    public void TheFiguresAndTheBugReportTellWhatIsRunning()
    {
        using var world = new TestWorld();
        world.WriteResource("Builtin/builtin_cfg.json", """{ "version": "2.3.4", "channelType": "InnerTest", "pkgusage": "vorn-test" }""");
        world.Boot();
        DebugPanel panel = DebugPanel.Init();
        Log.Info("just before the report");

        Assert.Contains(("Version", "2.3.4 (revision -)"), ((SystemTab)panel.Tabs[0]).Figures());
        // Opened before the steps, so that the five frames counted below are those of Step(5).
        // Each lasts TestWorld.FrameSeconds, and a rate of 50.0 means 0.02 seconds a frame.
        panel.Open(3);
        world.Step(5);
        var frames = (FramesTab)panel.Tabs[3];
        Assert.Equal(5, frames.FrameSeconds.Count);
        Assert.All(frames.FrameSeconds, seconds => Assert.Equal(TestWorld.FrameSeconds, seconds, 6));
        Assert.Contains(frames.Figures(), figure => figure is ("Frames a second", "50.0 (aiming at 30)"));

        var report = (BugReportTab)panel.Tabs[4];
        string path = report.Save();
        Assert.Equal(Path.Combine(world.Data.Path, "debug"), Path.GetDirectoryName(path));
        string text = File.ReadAllText(path);
        // The configuration gives the channel by name alone; the number beside it is looked up.
        Assert.Contains("\nChannel: InnerTest (108)\n", text);
        Assert.EndsWith("The last console lines:\njust before the report\n", text);
    }
}
