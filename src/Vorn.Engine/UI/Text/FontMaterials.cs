namespace Vorn.Engine;

internal sealed class FontMaterials
{
    private Material? plain;

    /// <summary>The material for a rich text in a font, if it has none of its own.</summary>
    public static Material For(Font? font) => font.OrNull()?.Material.OrNull() ?? World.Service<FontMaterials>().Plain;

    private Material Plain => plain.IsAlive() ? plain : plain = Resources.Require<Material>("Materials/Text");
}
