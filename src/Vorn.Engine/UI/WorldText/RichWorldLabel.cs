namespace Vorn.Engine;

/// <summary>A text in the world with the tags and the font materials of a <see cref="RichLabel"/>.</summary>
public sealed class RichWorldLabel : TextRenderer, IRichText
{
    [NotSerialised]
    public Material FontMaterial
    {
        get => Material.OrNull() ?? FontMaterials.For(Font);
        set => Material = value;
    }

    private protected override bool HasTags => true;
}
