namespace Vorn.Engine;

/// <summary>How a run of text looks. The size is in the units of the layout.</summary>
internal readonly record struct TextStyle(float Size, FontStyle FontStyle);
