using System.Text.Json;

namespace Vorn.Engine;

/// <summary>
/// The files that a model in glTF's text form names by URI, its buffers and images, other than those it carries as data
/// URIs. They lie beside it: a URI is a path relative to the model's folder.
/// </summary>
internal static class GltfFiles
{
    private static readonly string[] Arrays = ["buffers", "images"];

    /// <param name="Field">Where the model names it, as in "buffers[0].uri".</param>
    /// <param name="Uri">As the model gives it. The glTF reader asks for a buffer by it unescaped, for an image as it is.</param>
    /// <param name="File">Its path in the model's source, with its extension.</param>
    public readonly record struct Named(string Field, string Uri, string File);

    public static bool IsText(string file) => file.EndsWith(".gltf", StringComparison.OrdinalIgnoreCase);

    /// <exception cref="ContentException">The model is not JSON, or a URI leads out of the source.</exception>
    public static List<Named> List(ContentFile model)
    {
        var named = new List<Named>();
        JsonElement root;
        try
        {
            root = JsonElement.Parse(Utf8Text.WithoutMark(model.ReadBytes()).Span);
        }
        catch (JsonException error)
        {
            throw model.Error($"not valid JSON: {error.Message}", error);
        }

        foreach (string array in Arrays)
        {
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(array, out JsonElement items)
                || items.ValueKind != JsonValueKind.Array)
            {
                continue;
            }

            int index = 0;
            foreach (JsonElement item in items.EnumerateArray())
            {
                string field = $"{array}[{index++}].uri";
                if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("uri", out JsonElement uri)
                    && uri.ValueKind == JsonValueKind.String && !uri.GetString()!.StartsWith("data:", StringComparison.Ordinal))
                {
                    named.Add(new Named(field, uri.GetString()!, Beside(model, field, Uri.UnescapeDataString(uri.GetString()!))));
                }
            }
        }

        return named;
    }

    /// <summary>The bytes of a data URI, whatever its media type; null for any other URI.</summary>
    /// <exception cref="FormatException">It is a data URI, but its base64 is malformed.</exception>
    public static byte[]? DecodeDataUri(string uri)
    {
        if (!uri.StartsWith("data:", StringComparison.Ordinal) || uri.IndexOf(',') is not (> 0 and int comma))
            return null;

        string data = uri[(comma + 1)..];
        return uri[..comma].EndsWith(";base64", StringComparison.OrdinalIgnoreCase)
            ? Convert.FromBase64String(data)
            : System.Text.Encoding.UTF8.GetBytes(Uri.UnescapeDataString(data));
    }

    // Only a relative path is a file beside the model; "." and ".." are taken apart here, so none leads out of the source.
    private static string Beside(ContentFile model, string field, string uri)
    {
        if (uri.Contains(':') || uri.StartsWith('/') || uri.Contains('\\'))
            throw model.Error($"{field}: \"{uri}\" is not the path of a file beside the model, nor a data URI");

        var elements = new List<string>(model.File.Split('/')[..^1]);
        foreach (string element in uri.Split('/'))
        {
            if (element == "..")
            {
                if (elements.Count == 0)
                    throw model.Error($"{field}: \"{uri}\" leads out of the model's folders");
                elements.RemoveAt(elements.Count - 1);
            }
            else if (element is not ("." or ""))
            {
                elements.Add(element);
            }
        }

        return string.Join('/', elements);
    }
}
