using System.Text.Json;

namespace Vorn.Engine;

/// <summary>
/// A value in a JSON file that knows where it stands: whatever it is asked for and cannot give is a
/// <see cref="ContentException"/> naming the file and the field. Keys are matched ignoring case.
/// </summary>
public sealed class ContentNode
{
    private static readonly JsonDocumentOptions Syntax = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 256,
    };

    private readonly ContentNode? parent;
    private readonly int index;

    private ContentNode(JsonElement element, ReadScope scope, ContentNode? parent, string key, int index = -1)
    {
        Element = element;
        Scope = scope;
        Key = key;
        this.parent = parent;
        this.index = index;
    }

    public JsonValueKind Kind => Element.ValueKind;

    /// <summary>The key that this value has in its object; empty for the root and for an item of an array.</summary>
    public string Key { get; }

    /// <summary>The way from the root to this value, such as "children[2].scale".</summary>
    public string Field => parent?.Field switch
    {
        null => "",
        string above when index >= 0 => $"{above}[{index}]",
        "" => Key,
        string above => $"{above}.{Key}",
    };

    /// <summary>The members of this object in the file's order, each with its <see cref="Key"/>.</summary>
    public IEnumerable<ContentNode> Members => Kind == JsonValueKind.Object
        ? Element.EnumerateObject().Select(member => new ContentNode(member.Value, Scope, this, member.Name))
        : throw Expected("an object");

    /// <summary>The items of this array.</summary>
    public IEnumerable<ContentNode> Items => Kind == JsonValueKind.Array
        ? Element.EnumerateArray().Select((item, position) => new ContentNode(item, Scope, this, "", position))
        : throw Expected("an array");

    internal JsonElement Element { get; }

    internal ReadScope Scope { get; }

    /// <summary>A member that must be there.</summary>
    public ContentNode this[string key] => Find(key) ?? throw Error($"\"{key}\" is missing");

    /// <summary>A member that may be absent.</summary>
    public ContentNode? Find(string key) => Members.LastOrDefault(member => member.HasKey(key));

    /// <summary>A member's value, or <paramref name="fallback"/> when it is absent.</summary>
    public T Get<T>(string key, T fallback) => Find(key) is { } member ? member.As<T>() : fallback;

    /// <summary>This value as any serialisable type. An asset is loaded from the resource path given here.</summary>
    public T As<T>() => (T)Codec.Require(typeof(T)).Read(this, null)!;

    public string AsString() => Kind == JsonValueKind.String ? Element.GetString()! : throw Expected("a text");

    /// <summary>The assets that <see cref="As{T}"/> would load.</summary>
    public IEnumerable<AssetReference> ListReferences<T>() => Codec.Require(typeof(T)).ListReferences(this);

    /// <summary>Refuses an object that has any other keys than these.</summary>
    public void AllowOnly(params string[] keys)
    {
        if (Members.FirstOrDefault(member => !keys.Any(member.HasKey)) is { } stranger)
            throw stranger.Unknown(keys);
    }

    /// <summary>An exception, for the caller to throw, that names the file and this field.</summary>
    public ContentException Error(string problem, Exception? cause = null) => new(Scope.File, Field, problem, cause);

    /// <summary>An <see cref="Error"/> that says what should have stood here, and what does.</summary>
    public ContentException Expected(string what) => Error($"expected {what}, found {Describe()}");

    internal static ContentNode Parse(byte[] json, ReadScope scope)
    {
        try
        {
            return new ContentNode(JsonElement.Parse(Utf8Text.WithoutMark(json).Span, Syntax), scope, null, "");
        }
        catch (JsonException error)
        {
            // The reader's message ends with a position of its own, counted from 0.
            string problem = error.Message.Split(" LineNumber:")[0];
            throw new ContentException(scope.File, $"line {error.LineNumber + 1}", $"not valid JSON: {problem}", error);
        }
    }

    /// <summary>This value, with the references in it looked up another way.</summary>
    internal ContentNode ResolvedBy(ReferenceResolver resolver) =>
        new(Element, Scope with { Resolver = resolver }, parent, Key, index);

    /// <param name="owner">The type whose data the keys are, when the node is one.</param>
    internal ContentException Unknown(IEnumerable<string> keys, Type? owner = null)
    {
        string known = string.Join(", ", keys);
        if (known.Length > 0)
            return Error($"unknown field; known are: {known}");

        // A transform's data are the object's pose, which stands beside "components" and not in it.
        return Error(owner == typeof(Transform)
            ? "unknown field; a Transform has none here: give the object's \"position\", \"rotation\" and \"scale\""
            : $"unknown field; {(owner is null ? "this" : "a " + owner.Name)} has no fields to set");
    }

    private bool HasKey(string key) => Key.Equals(key, StringComparison.OrdinalIgnoreCase);

    private string Describe() => Kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"an array of {Element.GetArrayLength()}",
        _ => Element.GetRawText(),
    };
}
