using System.Globalization;
using System.Text;

namespace Vorn.Framework;

public static partial class LuaCallCSUtil
{
    /// <summary>Puts a text on the clipboard.</summary>
    public static void Copy(string content) => Clipboard.Text = content;

    /// <summary>Logs bytes as "0AFF".</summary>
    public static void Prase(byte[]? datas) => Log.Info(Convert.ToHexString(datas ?? []));

    /// <summary>Bytes as "0A-FF".</summary>
    public static string LuaBytesToString(byte[] bytes) => BitConverter.ToString(bytes);

    /// <summary>Decodes UTF-8; what is malformed becomes the replacement character.</summary>
    public static string BytesToString(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    /// <summary>Fills the placeholders {0}, {1} and so on. Doubled braces stand for single ones.</summary>
    public static string CSFormat(string locstr, params string?[] strs) =>
        string.Format(CultureInfo.InvariantCulture, locstr, strs);

    /// <summary>Splits at the first character of <paramref name="split"/>; its others are ignored.</summary>
    public static string[] SplitString(string str, string split) => split is [var separator, ..]
        ? str.Split(separator)
        : throw new ArgumentException("The separator needs at least one character.", nameof(split));

    /// <summary>The display width: 1 for each character that is one byte in UTF-8, 2 for every other.</summary>
    public static int GetStringLength(string srcString)
    {
        int width = 0;
        foreach (Rune character in srcString.EnumerateRunes())
            width += character.IsAscii ? 1 : 2;

        return width;
    }

    /// <summary>
    /// The longest start of a text that fits a display width, never ending inside a character. Unlike
    /// <see cref="GetStringLength"/>, this counts all of Latin-1 as narrow.
    /// </summary>
    public static string GetValidLengthString(string srcString, int maxLen)
    {
        if (Encoding.UTF8.GetByteCount(srcString) <= maxLen)
            return srcString;

        int width = 0;
        int end = 0;
        foreach (Rune character in srcString.EnumerateRunes())
        {
            width += character.Value <= byte.MaxValue ? 1 : 2;
            if (width > maxLen)
                break;

            end += character.Utf16SequenceLength;
        }

        return srcString[..end];
    }
}
