using System.Reflection;

namespace Vorn.Framework;

/// <summary>
/// The row of one command in the GM tab: its title, an input control for each parameter and a button that runs it. The
/// controls flow from left to right and onto further lines when the row is too narrow; the row lays them out again whenever
/// its width changes.
/// </summary>
public sealed class GMActionControl : Behaviour
{
    private const float LineHeight = 44, Margin = 10, TitleWidth = 230, CaptionWidth = 112, FieldWidth = 140, ToggleWidth = 150;
    private const float ButtonWidth = 80, PinWidth = 64, Gap = 14;

    private readonly List<GMParamControl> controls = [];
    private readonly List<Label?> captions = [];
    private Label title = null!;
    private LayoutItem size = null!;
    private int laidOutWidth = -1;

    public GMCommandDefinition Definition { get; private set; } = null!;

    /// <summary>One for each parameter that a control could be made for, in parameter order.</summary>
    public IReadOnlyList<GMParamControl> Controls => controls;

    public Button RunButton { get; private set; } = null!;

    /// <summary>The box that pins the row, shown in the tab's selection mode; null on a pinned copy.</summary>
    public Toggle? PinToggle { get; private set; }

    private UIRect Rect => (UIRect)Transform;

    /// <summary>Makes the row of a command.</summary>
    /// <param name="values">What the controls start from, in place of the parameters' defaults.</param>
    /// <param name="pinnable">Whether it has a box that pins it.</param>
    public static GMActionControl Create(Transform parent, GMCommandDefinition definition, IReadOnlyList<object?>? values, bool pinnable)
    {
        UIRect rect = PanelParts.Rect(parent, definition.Method.Name);
        rect.SceneObject.AddComponent<Image>().Colour = PanelParts.Sheet;
        var row = rect.SceneObject.AddComponent<GMActionControl>();
        row.Build(definition, values, pinnable);
        return row;
    }

    /// <summary>Runs the command with the controls' values. Whatever goes wrong is logged, and changes nothing else.</summary>
    public void Run()
    {
        IReadOnlyList<GMParameter> parameters = Definition.Parameters;
        if (controls.Count != parameters.Count)
        {
            Log.Error($"GM {Definition.Category}: {parameters.Count} parameters but {controls.Count} controls; it cannot run");
            return;
        }

        object?[] arguments = new object?[controls.Count];
        for (int i = 0; i < arguments.Length; i++)
        {
            if (!controls[i].TryRead(out arguments[i]))
            {
                Log.Error($"GM {Definition.Category}: \"{(controls[i].Control as InputField)?.Text}\" is no value for " +
                          $"{Definition.LabelOf(i)}; expected {Expected(parameters[i].Type)}");
                return;
            }
        }

        try
        {
            Definition.Method.Invoke(null, arguments);
        }
        catch (TargetInvocationException failure) when (failure.InnerException is { } error)
        {
            Log.Error($"GM {Definition.Category} failed: {error.Message}");
        }
    }

    /// <summary>The controls' values as they stand, for a copy of the row.</summary>
    public object?[] Values() => [.. controls.Select(control => control.Current())];

    protected override void OnTick()
    {
        int width = (int)Rect.Size.X;
        if (width != laidOutWidth)
            LayOut(width);
    }

    private static string Expected(Type type) =>
        type == typeof(int) ? "a whole number from -2147483648 to 2147483647" : type == typeof(float) ? "a number" : type.Name;

    private void Build(GMCommandDefinition definition, IReadOnlyList<object?>? values, bool pinnable)
    {
        Definition = definition;
        size = SceneObject.AddComponent<LayoutItem>();
        title = PanelParts.Text(Transform, "●" + definition.Category, 17);
        title.Truncates = true;

        for (int i = 0; i < definition.Parameters.Count; i++)
        {
            GMParameter parameter = definition.Parameters[i];
            object? value = values is not null && i < values.Count ? values[i] : parameter.DefaultValue;
            string label = definition.LabelOf(i);
            if (GMParamControl.Make(Transform, parameter, label, value) is not { } control)
            {
                Log.Error($"GM {definition.Category}: no control can be made for {parameter.Parameter.Name}, a {parameter.Type.Name}");
                continue;
            }

            controls.Add(control);
            captions.Add(control.Control is Toggle ? null : PanelParts.Text(Transform, label, 15, PanelParts.Faint));
        }

        RunButton = PanelParts.Button(Transform, "Run", Run);
        if (pinnable)
        {
            PinToggle = PanelParts.Toggle(Transform, "Pin", false);
            PinToggle.SceneObject.SetActive(false);
        }

        LayOut((int)Rect.Size.X);
    }

    private void LayOut(int width)
    {
        laidOutWidth = width;
        float start = Margin + TitleWidth + Gap, end = width - Margin - ButtonWidth - Gap - (PinToggle is null ? 0 : PinWidth + Gap);
        float x = start;
        int line = 0;
        for (int i = 0; i < controls.Count; i++)
        {
            float itemWidth = captions[i] is null ? ToggleWidth : CaptionWidth + FieldWidth;
            if (x > start && x + itemWidth > end)
                (x, line) = (start, line + 1);

            float top = 4 + (line * LineHeight);
            if (captions[i] is { } caption)
            {
                PanelParts.TopLeft(PanelParts.RectOf(caption), new Vector2(x, top), new Vector2(CaptionWidth - 6, 36));
                PanelParts.TopLeft(controls[i].Rect, new Vector2(x + CaptionWidth, top), new Vector2(FieldWidth, 36));
            }
            else
            {
                PanelParts.TopLeft(controls[i].Rect, new Vector2(x, top), new Vector2(ToggleWidth, 36));
            }

            x += itemWidth + Gap;
        }

        PanelParts.TopLeft(PanelParts.RectOf(title), new Vector2(Margin, 4), new Vector2(TitleWidth, 36));
        PanelParts.TopLeft(PanelParts.RectOf(RunButton), new Vector2(width - Margin - ButtonWidth, 4), new Vector2(ButtonWidth, 36));
        if (PinToggle is not null)
            PanelParts.TopLeft(PanelParts.RectOf(PinToggle), new Vector2(width - Margin - ButtonWidth - Gap - PinWidth, 4), new Vector2(PinWidth, 36));

        size.PreferredHeight = ((line + 1) * LineHeight) + 4;
    }
}
