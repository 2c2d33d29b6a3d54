/*
 * Shows the panel's ConsoleLog in a fixed set of labels that Build makes once and Tick only
 * rewrites. Tick runs each frame but returns early while the log's Version equals the one last
 * drawn. OnShown forgets that version, so coming back to the tab redraws it.
 */
namespace Vorn.Framework;

/// <summary>Tab 1: the newest console lines, errors in red and warnings in amber, the newest at the bottom.</summary>
public sealed class ConsoleTab : DebugTab
{
    private const int LinesShown = 26;
    private const float LineHeight = 22;

    private readonly List<Label> lines = [];
    /// <summary>
    /// Version starts at 0 and only rises, so -1 matches none and forces a redraw.
    /// </summary>
    private long shownVersion = -1;

    public override string Title => "Console";

    protected override void Build(UIRect page)
    {
        for (int i = 0; i < LinesShown; i++)
        {
            Label line = PanelParts.Text(page, "", 15);
            line.Truncates = true;
            PanelParts.TopLeft(PanelParts.RectOf(line), new Vector2(16, 8 + (i * LineHeight)), new Vector2(1120, LineHeight));
            lines.Add(line);
        }

        // Clearing the log raises its Version, so the next Tick blanks the rows without being
        // told.
        UIRect clear = PanelParts.RectOf(PanelParts.Button(page, "Clear", Panel.Console.Clear, PanelParts.Idle));
        (clear.AnchorMin, clear.AnchorMax, clear.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        (clear.AnchoredPosition, clear.SizeOffset) = (new Vector2(-8, -8), new Vector2(90, 32));
    }

    protected override void OnShown()
    {
        shownVersion = -1;
        Tick();
    }

    protected override void Tick()
    {
        ConsoleLog console = Panel.Console;
        if (console.Version == shownVersion)
            return;

        shownVersion = console.Version;

        // As the console prints them: an entry's further lines, such as a traceback, each have a row of their own.
        (LogEntry Entry, string Line)[] newest =
            [.. console.Entries.TakeLast(LinesShown).SelectMany(entry => entry.ToString().Split('\n'), (entry, line) => (entry, line)).TakeLast(LinesShown)];
        // Entries are cut to 26 before splitting, rows after: 26 entries whose last has 5 lines
        // make 30 rows, and the top 4 go. Unused rows are blanked too.
        for (int i = 0; i < LinesShown; i++)
        {
            LogEntry? entry = i < newest.Length ? newest[i].Entry : null;
            lines[i].Text = i < newest.Length ? newest[i].Line.Replace(LogEntry.Continuation, "    ") : "";
            lines[i].Colour = entry is null ? PanelParts.Ink
                : entry.IsError ? PanelParts.Danger
                : entry.Kind == LogKind.Warning ? PanelParts.Warning
                : PanelParts.Ink;
        }
    }
}
