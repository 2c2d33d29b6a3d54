namespace Vorn.Engine;

/// <summary>One choice of a dropdown.</summary>
public sealed class DropdownOption
{
    public string Text { get; set; } = "";

    public Sprite? Sprite { get; set; }
}
