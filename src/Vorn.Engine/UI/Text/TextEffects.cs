namespace Vorn.Engine;

/// <summary>The outline and shadow that a font material asks for. Lengths are fractions of the font size.</summary>
internal readonly record struct TextEffects(float OutlineWidth, Colour OutlineColour, Vector2 ShadowOffset, Colour ShadowColour)
{
    private const float WidestOutline = 0.5f;

    private static readonly PropertyId OutlineWidthId = "_OutlineWidth";
    private static readonly PropertyId OutlineColourId = "_OutlineColor";
    private static readonly PropertyId ShadowOffsetId = "_ShadowOffset";
    private static readonly PropertyId ShadowColourId = "_ShadowColor";

    public static TextEffects Of(Material? material) => material is null
        ? default
        : new TextEffects(
            Math.Clamp(material.GetFloat(OutlineWidthId), 0, WidestOutline), material.GetColour(OutlineColourId),
            material.GetVector(ShadowOffsetId).AsVector2(), material.GetColour(ShadowColourId));
}
