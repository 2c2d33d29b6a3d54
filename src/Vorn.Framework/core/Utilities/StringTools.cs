namespace Vorn.Framework;

/// <summary>Comparisons of text by code unit, whatever the culture.</summary>
public static class StringTools
{
    public static bool StartsWith(this string s, char c) => s[0] == c;

    public static bool EndsWith(this string s, char c) => s[^1] == c;

    public static bool OrdinalStartsWith(this string s, string other) => s.StartsWith(other, StringComparison.Ordinal);

    public static bool OrdinalEndsWith(this string s, string other) => s.EndsWith(other, StringComparison.Ordinal);

    public static bool OrdinalIgnoreCaseStartsWith(this string s, string other) =>
        s.StartsWith(other, StringComparison.OrdinalIgnoreCase);

    public static bool OrdinalIgnoreCaseEndsWith(this string s, string other) =>
        s.EndsWith(other, StringComparison.OrdinalIgnoreCase);
}
