namespace Vorn.Framework;

/// <summary>
/// Lets the rich label on its object turn grey with the rest of an element, by swapping the font material that it has on
/// waking for the one beside it whose name ends in "Gray".
/// </summary>
public sealed class RichLabelGray : Behaviour
{
    public string? normalMatName;
    public string? grayMatName;

    public void SetGray(bool isGray)
    {
        if (!string.IsNullOrEmpty(normalMatName) && !string.IsNullOrEmpty(grayMatName))
            Transform.SetFontMatByName(isGray ? grayMatName : normalMatName);
    }

    protected override void OnWake()
    {
        if (ComponentExtension.RichTextOf(Transform) is not { } label)
            return;

        // A copy of a grey label wakes grey, and has been handed the right names.
        string current = ComponentExtension.SharedName(label.FontMaterial).Trim();
        if (current != grayMatName)
            (normalMatName, grayMatName) = (current, current + "Gray");
    }
}
