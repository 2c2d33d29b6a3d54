using System.Net;

namespace Vorn.Engine;

/// <summary>The fields of a form to post, in order. A name may be repeated.</summary>
public sealed class WebForm
{
    private readonly List<string> fields = [];

    public void Add(string name, string value) => fields.Add($"{WebUtility.UrlEncode(name)}={WebUtility.UrlEncode(value)}");

    /// <summary>The form-encoded body.</summary>
    public override string ToString() => string.Join('&', fields);
}
