namespace Vorn.Framework;

public static partial class ComponentExtension
{
    /// <summary>For scripts that call helpers through the class; as a method, a colour has its own.</summary>
    public static Colour WithAlpha(Colour colour, float alpha) => tempColorF = colour.WithAlpha(alpha);

    /// <summary>Colours the graphic, which keeps its alpha.</summary>
    public static void SetColor(this Transform t, byte r, byte g, byte b)
    {
        if (t.GetComponent<Graphic>() is { } graphic)
            graphic.Colour = ((Colour)(tempColor = new Colour32(r, g, b))).WithAlpha(graphic.Colour.A);
    }

    public static void SetColor(this Transform t, byte r, byte g, byte b, byte a) =>
        t.GetComponent<Graphic>()?.Colour = tempColor = new Colour32(r, g, b, a);
}
