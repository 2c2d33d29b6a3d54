/*
 * Stores a Spread in its shortest form: one number when it doesn't vary, else a pair. It borrows
 * the codecs of float and float[] for the numbers.
 */
using System.Text.Json;

namespace Vorn.Engine;

internal sealed class SpreadCodec : Codec
{
    public override bool CopiesByAssignment => true;

    /// <summary>
    /// An array must have exactly two items; other lengths fall through to the error.
    /// </summary>
    public override object? Read(ContentNode node, object? current) => node.Kind switch
    {
        JsonValueKind.Number => (Spread)node.As<float>(),
        JsonValueKind.Array when node.As<float[]>() is [var min, var max] => new Spread(min, max),
        _ => throw node.Expected("a number or [min, max]"),
    };

    public override void Write(Utf8JsonWriter writer, object? value)
    {
        var spread = (Spread)value!;
        if (spread.Varies)
            Require(typeof(float[])).Write(writer, new[] { spread.Min, spread.Max });
        else
            Require(typeof(float)).Write(writer, spread.Max);
    }
}
