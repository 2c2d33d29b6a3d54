namespace Vorn.Framework;

/// <summary>
/// Tab 5 of the debug panel: a row for each GM command. In selection mode each row shows a box that pins it: a pinned row
/// gets a copy, with the values its controls held, at the bottom left of the screen, where it stays and works while the
/// panel is closed. Clearing the box takes the copy away.
/// </summary>
public sealed class GMTab(IGMService service) : DebugTab
{
    private readonly List<GMActionControl> rows = [];
    private readonly Dictionary<GMActionControl, GMActionControl> pinned = [];

    public override string Title => "GM";

    public IGMService Service { get; } = service;

    /// <summary>The tab's rows, in the order of the commands; empty until the tab is first shown.</summary>
    public IReadOnlyList<GMActionControl> Rows => rows;

    /// <summary>The pinned copies, in the order of pinning.</summary>
    public IEnumerable<GMActionControl> PinnedRows => pinned.Values;

    /// <summary>Whether the rows show the boxes that pin them.</summary>
    public bool SelectionMode
    {
        get;
        set
        {
            field = value;
            foreach (GMActionControl row in rows)
                row.PinToggle!.SceneObject.SetActive(value);
        }
    }

    /// <summary>Adds the GM tab to the panel, with the commands of the sheet's types.</summary>
    public static GMTab AddTo(DebugPanel panel)
    {
        if (panel.Tabs.OfType<GMTab>().FirstOrDefault() is { } existing)
            return existing;

        var service = new GMServiceImpl();
        service.Scan(typeof(SRGMTest));
        service.Scan(typeof(SRGM_GM));
        var tab = new GMTab(service);
        panel.AddTab(tab);
        return tab;
    }

    /// <summary>Pins a row, or takes its copy away.</summary>
    public void SetPinned(GMActionControl row, bool pin)
    {
        if (row.PinToggle is { } box && box.IsOn != pin)
        {
            box.IsOn = pin;
            return;
        }

        if (pin && !pinned.ContainsKey(row))
            pinned[row] = GMActionControl.Create(Panel.PinArea, row.Definition, row.Values(), pinnable: false);
        else if (!pin && pinned.Remove(row, out GMActionControl? copy))
            copy.SceneObject.Destroy();
    }

    protected override void Build(UIRect page)
    {
        IReadOnlyList<GMCommandDefinition> commands = Service.Commands;
        Label notice = PanelParts.Text(page, commands.Count == 0 ? "There are no GM commands." : $"{commands.Count} commands", 16, PanelParts.Faint);
        PanelParts.TopLeft(PanelParts.RectOf(notice), new Vector2(8, 0), new Vector2(400, 36));

        Toggle selection = PanelParts.Toggle(page, "Choose rows to pin", false);
        PanelParts.TopLeft(PanelParts.RectOf(selection), new Vector2(420, 0), new Vector2(260, 36));
        selection.ValueChanged.Add(on => SelectionMode = on);

        UIRect view = PanelParts.RectOf(Resources.Require<ObjectTemplate>("Controls/ScrollView").Instantiate(page).GetComponent<ScrollView>()!);
        (view.AnchorMin, view.AnchorMax, view.Pivot) = (Vector2.Zero, Vector2.One, new Vector2(0.5f, 0));
        (view.AnchoredPosition, view.SizeOffset) = (Vector2.Zero, new Vector2(0, -44));

        Transform content = view.Find("Viewport/Content")!;
        var list = content.SceneObject.AddComponent<VerticalGroup>();
        (list.Spacing, list.Padding, list.SetsWidths, list.SetsHeights, list.ExpandsWidths) = (6, new Border(4, 4, 16, 4), true, true, true);
        content.SceneObject.AddComponent<ContentFitter>().Vertical = FitMode.Preferred;

        foreach (GMCommandDefinition command in commands)
        {
            UIRect group = PanelParts.Rect(content, command.Category);
            var stack = group.SceneObject.AddComponent<VerticalGroup>();
            (stack.SetsWidths, stack.SetsHeights, stack.ExpandsWidths) = (true, true, true);

            GMActionControl row = GMActionControl.Create(group, command, values: null, pinnable: true);
            row.PinToggle!.ValueChanged.Add(on => SetPinned(row, on));
            rows.Add(row);
        }
    }
}
