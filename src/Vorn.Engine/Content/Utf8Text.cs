using System.Text;

namespace Vorn.Engine;

internal static class Utf8Text
{
    /// <summary>Drops the byte-order mark that some editors put at the start of a file.</summary>
    public static ReadOnlyMemory<byte> WithoutMark(byte[] bytes) =>
        bytes.AsMemory(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0);
}
