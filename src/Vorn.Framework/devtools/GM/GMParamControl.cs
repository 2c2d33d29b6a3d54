using System.Globalization;

namespace Vorn.Framework;

/// <summary>The input control of one parameter, and the reading of its value.</summary>
public sealed class GMParamControl
{
    private readonly Func<(bool Read, object? Value)> read;

    private GMParamControl(Component control, Func<(bool, object?)> read) => (Control, this.read) = (control, read);

    /// <summary>The field, toggle or dropdown.</summary>
    public Component Control { get; }

    public UIRect Rect => PanelParts.RectOf(Control);

    /// <summary>A control for the parameter's type, starting from its default; null for a type that has none.</summary>
    public static GMParamControl? Make(Transform parent, GMParameter parameter, string label, object? value)
    {
        Type type = parameter.Type;
        if (type == typeof(bool))
        {
            Toggle toggle = PanelParts.Toggle(parent, label, value is true);
            return new GMParamControl(toggle, () => (true, toggle.IsOn));
        }

        if (type.IsEnum)
        {
            string[] names = Enum.GetNames(type);
            Dropdown dropdown = PanelParts.Dropdown(parent, names, Math.Max(0, Array.IndexOf(names, value?.ToString())));
            return new GMParamControl(dropdown, () => (true, Enum.Parse(type, names[dropdown.Value])));
        }

        FieldContent? content = type == typeof(string) ? FieldContent.Line
            : type == typeof(int) ? FieldContent.Integer
            : type == typeof(float) ? FieldContent.Decimal
            : null;
        if (content is null)
            return null;

        InputField field = PanelParts.Field(parent, content.Value, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
        return new GMParamControl(field, () => Parse(type, field.Text));
    }

    /// <summary>The value that the control holds, or false when its text is not one of the parameter's type.</summary>
    public bool TryRead(out object? value)
    {
        (bool ok, value) = read();
        return ok;
    }

    /// <summary>The control's value as a text, as a pinned copy of its row starts from.</summary>
    public object? Current() => TryRead(out object? value) ? value : Control is InputField field ? field.Text : null;

    private static (bool, object?) Parse(Type type, string text)
    {
        if (type == typeof(string))
            return (true, text);
        if (type == typeof(int))
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int whole) ? (true, whole) : (false, null);
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number)
            ? (true, number)
            : (false, null);
    }
}
