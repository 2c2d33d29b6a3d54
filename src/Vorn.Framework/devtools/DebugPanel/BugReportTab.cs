using System.Globalization;
using System.Text;

namespace Vorn.Framework;

/// <summary>
/// Tab 4: a bug report as plain text, made of the system figures and the newest console lines, to copy into a ticket or to
/// save in the data folder's "debug".
/// </summary>
public sealed class BugReportTab : DebugTab
{
    private const int ConsoleLines = 40;
    private const int LinesShown = 34;

    private Label preview = null!, status = null!;

    public override string Title => "Bug report";

    /// <summary>The report as it stands now.</summary>
    public string Report()
    {
        var text = new StringBuilder();
        text.Append("Bug report, ").Append(Time.WallClock.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)).Append('\n');
        foreach ((string name, string value) in new SystemTab().Figures())
            text.Append(name).Append(": ").Append(value).Append('\n');

        text.Append("\nThe last console lines:\n");
        foreach (string line in Panel.Console.Lines(ConsoleLines))
            text.Append(line).Append('\n');
        return text.ToString();
    }

    /// <summary>Writes the report to a new file in the data folder's "debug", and returns its path.</summary>
    public string Save()
    {
        string folder = Path.Combine(World.Current.Options.DataFolder, "debug");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, $"bug-{Time.WallClock.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt");
        File.WriteAllText(path, Report());
        return path;
    }

    protected override void Build(UIRect page)
    {
        preview = PanelParts.Text(page, "", 14);
        (preview.Alignment, preview.Wraps, preview.Truncates) = (TextAlignment.TopLeft, false, true);
        PanelParts.TopLeft(PanelParts.RectOf(preview), new Vector2(16, 12), new Vector2(1060, 620));

        Place(PanelParts.Button(page, "Refresh", OnShown, PanelParts.Idle), 0);
        Place(PanelParts.Button(page, "Copy", Copy), 1);
        Place(PanelParts.Button(page, "Save", SaveAndSay), 2);
        status = PanelParts.Text(page, "", 15, PanelParts.Faint);
        (status.Wraps, status.Alignment) = (true, TextAlignment.TopLeft);
        PanelParts.TopLeft(PanelParts.RectOf(status), new Vector2(1090, 150), new Vector2(140, 200));
    }

    protected override void OnShown()
    {
        string[] lines = Report().Split('\n');
        preview.Text = string.Join('\n', lines.Take(LinesShown));
        status.Text = lines.Length > LinesShown ? $"{lines.Length - LinesShown} more lines in the copy" : "";
    }

    private static void Place(Button button, int index) =>
        PanelParts.TopLeft(PanelParts.RectOf(button), new Vector2(1090, 12 + (index * 44)), new Vector2(140, 36));

    private void Copy()
    {
        Clipboard.Text = Report();
        status.Text = "Copied.";
    }

    private void SaveAndSay()
    {
        try
        {
            status.Text = "Saved as " + Path.GetFileName(Save());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("The bug report could not be saved: " + error.Message);
            status.Text = "Not saved.";
        }
    }
}
