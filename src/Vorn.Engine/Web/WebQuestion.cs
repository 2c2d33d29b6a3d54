namespace Vorn.Engine;

/// <summary>What a <see cref="WebCall"/> asks of a server.</summary>
internal sealed record WebQuestion(
    HttpMethod Method, string Url, Dictionary<string, string> Headers, byte[]? Body, float TimeLimit)
{
    /// <exception cref="FormatException">The address or a header is not valid.</exception>
    public HttpRequestMessage ToMessage()
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out Uri? address) || address.Scheme is not ("http" or "https"))
            throw new FormatException($"\"{Url}\" is not an http or https address");

        var message = new HttpRequestMessage(Method, address) { Content = Body is null ? null : new ByteArrayContent(Body) };
        foreach ((string name, string value) in Headers)
        {
            // Values go out as given, not as the client would reformat them; so a line break must be caught here.
            bool added = !value.AsSpan().ContainsAny('\r', '\n')
                && (message.Headers.TryAddWithoutValidation(name, value)
                    || (message.Content ??= new ByteArrayContent([])).Headers.TryAddWithoutValidation(name, value));
            if (!added)
                throw new FormatException($"The header \"{name}\" needs a plain name and a value of one line");
        }

        return message;
    }
}
