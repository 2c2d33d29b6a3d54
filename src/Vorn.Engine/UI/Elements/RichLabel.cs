namespace Vorn.Engine;

/// <summary>Shows a text with tags for colour, size, bold and italic, and with a font material's outline and shadow.</summary>
public class RichLabel : TextGraphic, IRichText
{
    /// <summary>Off, the text is shown as it stands: for what a player has typed.</summary>
    public bool ReadsTags { get; set => SetAndResize(ref field, value); } = true;

    [NotSerialised]
    public Material FontMaterial
    {
        get => Material.OrNull() ?? FontMaterials.For(Font);
        set => Material = value;
    }

    internal override Material? ShownMaterial => FontMaterial;

    private protected override bool HasTags => ReadsTags;
}
