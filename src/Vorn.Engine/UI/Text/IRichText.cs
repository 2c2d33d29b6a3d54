namespace Vorn.Engine;

/// <summary>What the rich labels of the canvas and of the world have in common.</summary>
public interface IRichText
{
    /// <summary>May hold the tags b, i, color, size and br.</summary>
    string Text { get; set; }

    /// <summary>Null for <see cref="Engine.Font.Default"/>.</summary>
    Font? Font { get; set; }

    float FontSize { get; set; }

    Colour Colour { get; set; }

    /// <summary>
    /// The material that it is drawn with, shared with whoever else uses it: the one given, or else that of the font, or
    /// else "Materials/Text".
    /// </summary>
    Material FontMaterial { get; set; }
}
