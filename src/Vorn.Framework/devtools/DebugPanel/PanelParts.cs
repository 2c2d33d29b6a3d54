/*
 * Builds controls in code for the panel's tabs. Make instantiates a template under the parent and
 * names it; the public makers then fetch the component they need and set its text, colour or
 * value. Most pieces are then placed by the caller, through RectOf and TopLeft. TopLeft takes y
 * downwards and negates it, because anchored positions run upwards.
 */
namespace Vorn.Framework;

/// <summary>Makes the debug panel's pieces from the built-in control templates, placed by anchors in their parent.</summary>
public static class PanelParts
{
    public static readonly Colour Ink = new(0.13f, 0.15f, 0.18f);
    public static readonly Colour Faint = new(0.42f, 0.47f, 0.54f);
    public static readonly Colour Accent = new(0.23f, 0.49f, 0.87f);
    public static readonly Colour Idle = new(0.55f, 0.6f, 0.66f);
    public static readonly Colour Warning = new(0.72f, 0.45f, 0.02f);
    public static readonly Colour Danger = new(0.75f, 0.22f, 0.17f);
    public static readonly Colour Sheet = new(0.95f, 0.96f, 0.98f);

    /// <summary>An empty rectangle, at the top left of its parent unless placed otherwise.</summary>
    public static UIRect Rect(Transform parent, string name)
    {
        var rect = new SceneObject(name).AddComponent<UIRect>();
        // The new object takes its parent's layer, so that it is drawn along with it.
        rect.SceneObject.Layer = parent.SceneObject.Layer;
        rect.SetParent(parent, keepWorldPose: false);
        TopLeft(rect, Vector2.Zero, Vector2.Zero);
        return rect;
    }

    /// <summary>A rectangle that fills its parent but for a margin on each side.</summary>
    public static UIRect Fill(Transform parent, string name, float margin = 0)
    {
        // Rect pins the piece to the top left corner, so the anchors are then spread to the
        // parent's corners. The size offset is now relative to the parent: a margin of 10 gives
        // -20, which is 10 on each side of the centred pivot.
        UIRect rect = Rect(parent, name);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        (rect.AnchoredPosition, rect.SizeOffset) = (Vector2.Zero, new Vector2(-2 * margin));
        return rect;
    }

    /// <summary>Places a rectangle by its top left corner, measured right and down from its parent's.</summary>
    public static void TopLeft(UIRect rect, Vector2 position, Vector2 size)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.UnitY, Vector2.UnitY, Vector2.UnitY);
        (rect.AnchoredPosition, rect.SizeOffset) = (new Vector2(position.X, -position.Y), size);
    }

    /// <summary>
    /// Colour is nullable because a static readonly field cannot be a default argument; null means
    /// Ink.
    /// </summary>
    public static Label Text(Transform parent, string text, float fontSize = 16, Colour? colour = null)
    {
        var label = Make("Controls/Label", parent, "Text").GetComponent<Label>()!;
        (label.Text, label.FontSize, label.Colour) = (text, fontSize, colour ?? Ink);
        return label;
    }

    public static Button Button(Transform parent, string text, Action clicked, Colour? colour = null)
    {
        SceneObject made = Make("Controls/Button", parent, text);
        made.GetComponent<Image>()!.Colour = colour ?? Accent;
        // The template must have a child called "Label"; without it this line throws.
        Label label = made.Transform.Find("Label")!.GetComponent<Label>()!;
        (label.Text, label.FontSize) = (text, 16);
        var button = made.GetComponent<Button>()!;
        button.Clicked.Add(clicked);
        return button;
    }

    public static InputField Field(Transform parent, FieldContent content, string text)
    {
        var field = Make("Controls/InputField", parent, "Field").GetComponent<InputField>()!;
        field.Content = content;
        field.SetQuietly(text);
        // The template may hold more than one label, so each one found gets the same font size.
        foreach (Label label in field.SceneObject.GetComponentsInChildren<Label>())
            label.FontSize = 16;
        return field;
    }

    public static Toggle Toggle(Transform parent, string text, bool isOn)
    {
        var toggle = Make("Controls/Toggle", parent, "Toggle").GetComponent<Toggle>()!;
        Label label = toggle.Transform.Find("Label")!.GetComponent<Label>()!;
        (label.Text, label.FontSize) = (text, 16);
        toggle.SetQuietly(isOn);
        return toggle;
    }

    public static Dropdown Dropdown(Transform parent, IEnumerable<string> options, int value)
    {
        var dropdown = Make("Controls/Dropdown", parent, "Dropdown").GetComponent<Dropdown>()!;
        // Options that come with the template are removed first, so that an index counts only the
        // caller's options.
        dropdown.ClearOptions();
        foreach (string option in options)
            dropdown.AddOption(option);
        // The value is an index into the options, so it is set after they have been added.
        dropdown.SetQuietly(value);
        dropdown.RefreshCaption();
        return dropdown;
    }

    /// <summary>
    /// Works only for parts whose transform is a UIRect; the cast throws for others.
    /// </summary>
    public static UIRect RectOf(Component part) => (UIRect)part.Transform;

    /// <summary>
    /// The makers look up their component on the returned object, so each template must carry it at
    /// its root.
    /// </summary>
    private static SceneObject Make(string template, Transform parent, string name)
    {
        SceneObject made = Resources.Require<ObjectTemplate>(template).Instantiate(parent);
        made.Name = name;
        return made;
    }
}
