using System.Text;

namespace Vorn.Engine;

/// <summary>How the engine reads the text of a file or of a web answer.</summary>
public static class Utf8Text
{
    /// <summary>The bytes read as UTF-8, without the byte-order mark that some editors put at the start.</summary>
    public static string Decode(byte[] bytes) => Encoding.UTF8.GetString(WithoutMark(bytes).Span);

    /// <summary>Drops the byte-order mark that some editors put at the start of a file.</summary>
    internal static ReadOnlyMemory<byte> WithoutMark(byte[] bytes) =>
        bytes.AsMemory(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0);
}
