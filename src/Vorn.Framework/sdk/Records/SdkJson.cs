using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorn.Framework;

/// <summary>Reads the JSON that services and providers send, which may be malformed, and writes ours.</summary>
internal static class SdkJson
{
    private static readonly JsonDocumentOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        AllowDuplicateProperties = false,
    };

    // None of this is ever part of a web page, so names in any script may stay readable.
    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <exception cref="JsonException">The text is not JSON. The message may quote it.</exception>
    public static JsonNode? Parse(string? text)
    {
        try
        {
            // A string that holds half a surrogate pair fails only when it is decoded; writing decodes them all.
            JsonNode? node = JsonNode.Parse(text ?? "", documentOptions: Lenient);
            node?.ToJsonString();
            return node;
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException)
        {
            throw new JsonException(error.Message, error);
        }
    }

    /// <summary>Null unless the text is a JSON object.</summary>
    public static JsonObject? ParseObject(string? text)
    {
        try
        {
            return Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Null for a node that is missing or of another type.</summary>
    public static T? Value<T>(JsonNode? node) where T : struct =>
        node is JsonValue value && value.TryGetValue(out T result) ? result : null;

    /// <inheritdoc cref="Value"/>
    public static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    public static string Write(JsonNode node) => node.ToJsonString(Compact);

    /// <summary>What stands between the quotes of the text's JSON string.</summary>
    public static string Escape(string? text) => Compact.Encoder!.Encode(text ?? "");
}
