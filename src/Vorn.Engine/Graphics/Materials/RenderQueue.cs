namespace Vorn.Engine;

/// <summary>The named places in a camera's drawing order. Any number between them is a queue too.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Opaque = 2000;
    public const int Cutout = 2450;

    /// <summary>Queues up to this one are drawn first, near to far; later ones after them all, far to near.</summary>
    public const int LastOpaque = 2500;

    public const int Transparent = 3000;
    public const int Overlay = 4000;

    /// <summary>Reads "2450", "Transparent" or "Transparent+10".</summary>
    /// <exception cref="FormatException">The text is none of these.</exception>
    internal static int Parse(string text)
    {
        if (int.TryParse(text, out int number) && number >= 0)
            return number;

        int sign = text.AsSpan().IndexOfAny('+', '-');
        int? named = (sign < 0 ? text : text[..sign]) switch
        {
            nameof(Background) => Background,
            nameof(Opaque) => Opaque,
            nameof(Cutout) => Cutout,
            nameof(Transparent) => Transparent,
            nameof(Overlay) => Overlay,
            _ => null,
        };

        int offset = 0;
        if (named == null || (sign >= 0 && !int.TryParse(text.AsSpan(sign), out offset)))
        {
            throw new FormatException(
                $"expected a number or Background, Opaque, Cutout, Transparent or Overlay (+N optional), found \"{text}\"");
        }

        return named.Value + offset;
    }
}
