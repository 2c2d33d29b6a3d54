/*
 * Lists game settings as captioned dropdowns, one for each Add call in Build. Add wires both
 * directions: a handler that writes the chosen value to the game, and a refresher that reads the
 * game's value back. OnShown runs the refreshers, so a setting changed elsewhere while the tab is
 * in sight shows only when the tab is next opened.
 */
using System.Globalization;

namespace Vorn.Framework;

/// <summary>Tab 2: switches of the running game. Each change is reported through <see cref="SROptions.Current"/>.</summary>
public sealed class OptionsTab : DebugTab
{
    /// <summary>
    /// A dropdown index is also an index into these arrays, since the choices are generated from
    /// them in order.
    /// </summary>
    private static readonly int[] FrameRates = [15, 30, 60, 120];
    private static readonly float[] TimeScales = [0.25f, 0.5f, 1, 2, 4];
    private static readonly float[] RenderScales = [0.5f, 0.75f, 1];

    private readonly List<Action> refreshers = [];
    private int rows;

    public override string Title => "Options";

    protected override void Build(UIRect page)
    {
        // Casting the index straight to LogLevel needs the enum's values to run from 0 without
        // gaps, in the order of its names.
        Add(page, "Log level", Enum.GetNames<LogMgr.LogLevel>(),
            () => (int)LogMgr.logLevel, index => LogMgr.logLevel = (LogMgr.LogLevel)index, index => ((LogMgr.LogLevel)index).ToString());
        Add(page, "Frame rate", FrameRates.Select(static rate => rate.ToString(CultureInfo.InvariantCulture)),
            () => Array.IndexOf(FrameRates, FramePacing.TargetRate), index => FramePacing.TargetRate = FrameRates[index],
            index => FrameRates[index]);
        // IndexOf compares floats exactly, so a scale of 0.3 matches none and gives -1.
        Add(page, "Time scale", TimeScales.Select(static scale => scale.ToString(CultureInfo.InvariantCulture)),
            () => Array.IndexOf(TimeScales, Time.Scale), index => Time.Scale = TimeScales[index], index => TimeScales[index]);
        Add(page, "Render scale", RenderScales.Select(static scale => scale.ToString(CultureInfo.InvariantCulture)),
            () => Array.IndexOf(RenderScales, PostProcessHandle.ResolutionScale),
            index => PostProcessManager.SetResolutionScale(RenderScales[index]), index => RenderScales[index]);
    }

    protected override void OnShown()
    {
        foreach (Action refresh in refreshers)
            refresh();
    }

    // A value that none of the choices matches shows as a blank choice, until one is made.
    private void Add(UIRect page, string name, IEnumerable<string> choices, Func<int> current, Action<int> set, Func<int, object> valueOf)
    {
        // "Log level" becomes "LogLevel". Words must be parted by single spaces, as an empty word
        // has no first letter.
        string property = string.Concat(name.Split(' ').Select(word => char.ToUpperInvariant(word[0]) + word[1..]));
        // Rows stand 48 apart in the order of the Add calls: 16, 64, 112, 160.
        float top = 16 + (rows++ * 48);
        Label caption = PanelParts.Text(page, name, 17);
        PanelParts.TopLeft(PanelParts.RectOf(caption), new Vector2(16, top), new Vector2(200, 36));

        string[] options = [.. choices, ""];
        Dropdown dropdown = PanelParts.Dropdown(page, options, 0);
        PanelParts.TopLeft(PanelParts.RectOf(dropdown), new Vector2(224, top), new Vector2(220, 36));
        dropdown.ValueChanged.Add(index =>
        {
            // The last option is the blank one and has no value behind it; with four frame rates
            // it is index 4, which would overrun the array.
            if (index >= options.Length - 1)
                return;

            set(index);
            SROptions.Current.OnValueChanged(property, valueOf(index));
        });
        refreshers.Add(() =>
        {
            int index = current();
            // An unmatched value, -1, selects the blank option.
            dropdown.SetQuietly(index < 0 ? options.Length - 1 : index);
            dropdown.RefreshCaption();
        });
    }
}
