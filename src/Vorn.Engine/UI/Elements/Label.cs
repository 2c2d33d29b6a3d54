namespace Vorn.Engine;

/// <summary>Shows a text exactly as it is given, in one font, size and colour.</summary>
public class Label : TextGraphic;
