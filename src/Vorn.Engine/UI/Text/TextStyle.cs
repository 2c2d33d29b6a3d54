namespace Vorn.Engine;

/// <summary>How a run of text looks. The size is in the units of the layout.</summary>
/// <param name="Colour">Null for that of the whole text, whose alpha applies in any case.</param>
internal readonly record struct TextStyle(float Size, FontStyle FontStyle, Colour32? Colour = null);
