using System.Text.Json.Nodes;

namespace Vorn.Framework;

/// <summary>Keeps session keys and access tokens out of the log, and so out of the error reports.</summary>
internal static class SdkSecrets
{
    private const string Mask = "***";

    private static readonly string[] Keys = ["session_key", "sns_access_token"];

    /// <summary>
    /// A text fit to be logged. In JSON the secrets are masked, at any depth and inside JSON that is held as a text. Of any
    /// other text that mentions one, only the length is left: there is no telling where the value ends.
    /// </summary>
    public static string Hide(string? text)
    {
        if (text is null || !Keys.Any(text.Contains))
            return text ?? "";
        return SdkJson.ParseObject(text) is { } json ? SdkJson.Write(Masked(json)!) : $"({text.Length} characters withheld)";
    }

    private static JsonNode? Masked(JsonNode? node) => node switch
    {
        JsonObject record => new JsonObject(
            record.Select(field => KeyValuePair.Create(field.Key, Keys.Contains(field.Key) ? Mask : Masked(field.Value)))),
        JsonArray list => new JsonArray([.. list.Select(Masked)]),
        _ => SdkJson.Text(node) is { } text ? Hide(text) : node?.DeepClone(),
    };
}
