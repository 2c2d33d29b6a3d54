using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vorn.Engine;

/// <summary>
/// Plain records as JSON. The keys are the members' names, exactly, in the order of declaration. It needs no world and
/// works on any thread.
/// </summary>
public static class RecordJson
{
    /// <summary>Reads a record. Absent keys keep their defaults and unknown keys are passed over.</summary>
    /// <param name="origin">What messages call the text; by default the record's type.</param>
    /// <exception cref="ContentException">The text is not a JSON object, or a value does not suit its member.</exception>
    public static T Read<T>(string json, string? origin = null) where T : new() => Read<T>(Encoding.UTF8.GetBytes(json), origin);

    /// <inheritdoc cref="Read{T}(string, string)"/>
    public static T Read<T>(byte[] json, string? origin = null) where T : new()
    {
        object record = new T();
        ContentNode node = ContentNode.Parse(json, new ReadScope(origin ?? typeof(T).Name, Strict: false, Resolver: null));
        try
        {
            TypeModel.Of(typeof(T)).Read(node, record);
        }
        catch (InvalidOperationException error)
        {
            // The parser leaves the bytes within a text unchecked until the text is asked for.
            throw node.Error(error.Message, error);
        }

        return (T)record;
    }

    /// <summary>Writes a record. A null text is written as "", a null array or list as [].</summary>
    public static string Write(object record, bool indented = false)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var options = new JsonWriterOptions { Indented = indented, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var writer = new Utf8JsonWriter(buffer, options))
            TypeModel.Of(record.GetType()).Write(writer, record);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
