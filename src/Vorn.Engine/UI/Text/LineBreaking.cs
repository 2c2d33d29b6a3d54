using System.Buffers;
using System.Text;

namespace Vorn.Engine;

/// <summary>Where a line may end: after blanks and hyphens, and around ideographs, but not inside their punctuation.</summary>
internal static class LineBreaking
{
    private const int NoBreakSpace = 0xA0;

    private static readonly SearchValues<char> NeverFirst = SearchValues.Create(",.!?:;%)]}，。、！？：；％）］｝》〉」』】〕”’…—～·");
    private static readonly SearchValues<char> NeverLast = SearchValues.Create("([{$（［｛《〈「『【〔“‘￥");

    public static bool MayBreak(Rune before, Rune after)
    {
        if (before.Value == NoBreakSpace)
            return false;

        if (Rune.IsWhiteSpace(before) || before.Value == '\u200B')
            return true;

        if (IsIn(NeverFirst, after) || IsIn(NeverLast, before))
            return false;

        return IsIdeographic(before) || IsIdeographic(after) || (before.Value == '-' && Rune.IsLetter(after));
    }

    /// <summary>Whether the character is of the square scripts, which are written without spaces.</summary>
    public static bool IsIdeographic(Rune character) => character.Value
        is (>= 0x2E80 and <= 0x9FFF)
        or (>= 0xF900 and <= 0xFAFF)
        or (>= 0xFF00 and <= 0xFFEF)
        or (>= 0x20000 and <= 0x3FFFF);

    private static bool IsIn(SearchValues<char> set, Rune character) => character.IsBmp && set.Contains((char)character.Value);
}
