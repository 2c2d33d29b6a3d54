namespace Vorn.Framework;

/// <summary>
/// The in-game debug panel of test packages: a window of tabs in front of everything else. F12 opens and closes it, and so
/// does a double tap in the top left corner of the screen. Rows pinned from its tabs stay on screen while it is closed.
/// </summary>
public sealed class DebugPanel : Behaviour
{
    public const Key ToggleKey = Key.F12;

    /// <summary>The side of the square, in the top left corner, that a double tap there opens the panel from.</summary>
    public const float CornerSize = 64;

    /// <summary>The longest time between the two taps of a double tap, in real seconds.</summary>
    public const double DoubleTapSeconds = 0.4;

    private const float TabWidth = 128;

    private readonly List<DebugTab> tabs = [];
    private SceneObject root = null!, window = null!;
    private Transform tabBar = null!, pages = null!;
    private UIRect pins = null!;
    private double lastCornerTap = double.NegativeInfinity;

    private static DebugPanel? instance;

    /// <summary>The panel, once a test package has started it.</summary>
    public static DebugPanel? Instance => instance.OrNull();

    public IReadOnlyList<DebugTab> Tabs => tabs;

    public bool IsOpen => window.ActiveSelf;

    /// <summary>The number of the tab in sight, or that was when the panel closed.</summary>
    public int CurrentTab { get; private set; }

    /// <summary>Where pinned rows go: the bottom left of the screen, in sight while the panel is closed.</summary>
    public UIRect PinArea => pins;

    /// <summary>The console's newest entries since the panel started.</summary>
    public ConsoleLog Console { get; } = new(500);

    /// <summary>Makes the panel, with its own five tabs, unless it exists already. It outlives scene loads.</summary>
    public static DebugPanel Init()
    {
        if (Instance is { } existing)
            return existing;

        var holder = new SceneObject(nameof(DebugPanel));
        holder.KeepAcrossLoads();
        return holder.AddComponent<DebugPanel>();
    }

    /// <summary>Adds a tab after the others; its number is its place in <see cref="Tabs"/>.</summary>
    public void AddTab(DebugTab tab)
    {
        tab.Panel = this;
        tabs.Add(tab);
        int number = tabs.Count - 1;
        UIRect button = PanelParts.RectOf(PanelParts.Button(tabBar, tab.Title, () => Open(number), PanelParts.Idle));
        button.SceneObject.Name = tab.Title;
        var size = button.SceneObject.AddComponent<LayoutItem>();
        (size.MinimumWidth, size.PreferredWidth) = (TabWidth, TabWidth);
    }

    /// <summary>Opens the panel on a tab, by default the one that was in sight last.</summary>
    public void Open(int tab = -1)
    {
        tabs[CurrentTab].Hide();
        CurrentTab = tab >= 0 && tab < tabs.Count ? tab : CurrentTab;
        for (int i = 0; i < tabBar.ChildCount; i++)
            tabBar.GetChild(i).SceneObject.GetComponent<Image>()!.Colour = i == CurrentTab ? PanelParts.Accent : PanelParts.Idle;

        root.SetActive(true);
        window.SetActive(true);
        pins.SceneObject.SetActive(false);
        tabs[CurrentTab].Show(pages);
    }

    public void Close()
    {
        window.SetActive(false);
        pins.SceneObject.SetActive(true);

        // A field of the panel would otherwise go on taking the keys.
        if (UIFocus.Selected is { } selected && selected.Transform.IsWithin(Transform))
            UIFocus.Select(null);
    }

    internal static void Reset() => instance = null;

    protected override void OnWake()
    {
        instance = this;
        Log.Written += Console.Add;

        root = Resources.Require<ObjectTemplate>("DebugPanel/Panel").Instantiate(Transform);
        root.Name = "Panel";
        Transform canvas = root.Transform.Find("Canvas")!;
        pins = (UIRect)canvas.Find("Pins")!;
        window = canvas.Find("Window")!.SceneObject;
        tabBar = canvas.Find("Window/Frame/Tabs")!;
        pages = canvas.Find("Window/Frame/Pages")!;
        canvas.Find("Window/Frame/Close")!.GetComponent<Button>()!.Clicked.Add(Close);
        window.SetActive(false);

        AddTab(new SystemTab());
        AddTab(new ConsoleTab());
        AddTab(new OptionsTab());
        AddTab(new FramesTab());
        AddTab(new BugReportTab());
    }

    protected override void OnTick()
    {
        if (Input.WasPressed(ToggleKey) || WasCornerDoubleTapped())
        {
            if (IsOpen)
                Close();
            else
                Open();
        }

        if (IsOpen)
            tabs[CurrentTab].TickShown();

        // Closed and with nothing pinned, its camera would only clear the depth of every frame.
        root.SetActive(IsOpen || pins.ChildCount > 0);
    }

    protected override void OnDestroy()
    {
        Log.Written -= Console.Add;
        if (instance == this)
            instance = null;
    }

    private bool WasCornerDoubleTapped()
    {
        if (!WasCornerTapped())
            return false;

        bool second = Time.Real - lastCornerTap <= DoubleTapSeconds;
        lastCornerTap = second ? double.NegativeInfinity : Time.Real;
        return second;
    }

    // A quick click can go down and up within one frame, and leaves no touch behind that began; the button saw it all the same.
    private static bool WasCornerTapped()
    {
        if (Input.WasPressed(MouseButton.Primary) && InCorner(Input.MousePosition))
            return true;

        foreach (Touch touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began && touch.Source == TouchSource.Finger && InCorner(touch.Position))
                return true;
        }

        return false;
    }

    private static bool InCorner(Vector2 point) => point.X <= CornerSize && point.Y >= Screen.Height - CornerSize;
}
