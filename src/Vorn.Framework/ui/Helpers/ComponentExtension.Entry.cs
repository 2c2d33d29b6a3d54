namespace Vorn.Framework;

// Dropdowns and input fields, each of which comes in a plain and a rich kind.
public static partial class ComponentExtension
{
    public static void AddDropDownString(this Transform t, string? str) => DropdownOf(t)?.AddOption(str);

    /// <summary>Appends the option to each kind of dropdown that the object has.</summary>
    public static void AddDropDownTextAndImage(this Transform t, string? str, Sprite? img)
    {
        t.GetComponent<Dropdown>()?.AddOption(str, img);
        t.GetComponent<RichDropdown>()?.AddOption(str, img);
    }

    /// <summary>Chooses an option, counted from 0. Listeners hear of it if that is a change.</summary>
    public static void SetDropDownValue(this Transform t, int value) => DropdownOf(t)?.Value = value;

    public static void ClearDropDownData(this Transform t) => DropdownOf(t)?.ClearOptions();

    /// <summary>Adds a listener; earlier ones stay.</summary>
    public static void AddDropDownEventListener(this Transform t, Action<int>? action) =>
        Listen(DropdownOf(t)?.ValueChanged, action);

    /// <summary>Removes every listener.</summary>
    public static void RemoveDropDownEventListener(this Transform t) => DropdownOf(t)?.ValueChanged.Clear();

    /// <summary>Chooses an option in each kind of dropdown, and tells the listeners even if it was chosen already.</summary>
    public static void InvokeDropDown(this Transform t, int id)
    {
        Choose(t.GetComponent<Dropdown>(), id);
        Choose(t.GetComponent<RichDropdown>(), id);
    }

    public static void SetInputFieldText(this Transform t, string? str) => InputFieldOf(t)?.Text = str ?? "";

    /// <summary>"" without an input field.</summary>
    public static string GetInputFieldText(this Transform t) => InputFieldOf(t)?.Text ?? "";

    /// <summary>Listens to Enter in a rich input field, and to any end of editing in a plain one.</summary>
    public static void AddInputFieldSubmit(this Transform t, Action<string>? onback)
    {
        Listen(t.GetComponent<RichInputField>()?.Submitted, onback);
        Listen(t.GetComponent<InputField>()?.EditEnded, onback);
    }

    /// <summary>Removes every listener of the events that <see cref="AddInputFieldSubmit"/> uses.</summary>
    public static void RemoveInputFieldSubmit(this Transform t)
    {
        t.GetComponent<RichInputField>()?.Submitted.Clear();
        t.GetComponent<InputField>()?.EditEnded.Clear();
    }

    public static void AddInputValueChange(this Transform t, Action<string>? back)
    {
        Listen(t.GetComponent<InputField>()?.ValueChanged, back);
        Listen(t.GetComponent<RichInputField>()?.ValueChanged, back);
    }

    private static DropdownBase? DropdownOf(Transform t) =>
        (DropdownBase?)t.GetComponent<Dropdown>() ?? t.GetComponent<RichDropdown>();

    private static InputFieldBase? InputFieldOf(Transform t) =>
        (InputFieldBase?)t.GetComponent<RichInputField>() ?? t.GetComponent<InputField>();

    private static void Choose(DropdownBase? dropdown, int id)
    {
        if (dropdown?.Value != id)
        {
            dropdown?.Value = id;
            return;
        }

        dropdown.RefreshCaption();
        dropdown.ValueChanged.Raise(id);
    }
}
