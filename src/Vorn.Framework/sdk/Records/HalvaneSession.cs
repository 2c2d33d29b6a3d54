/*
 * Turns session JSON into a login object and writes it back as text for the scripts. Parse passes
 * the parsed object to Read, whose helpers throw a FormatException on a bad field; Parse turns
 * that into one log line and null, so callers get a whole session or none.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Vorn.Framework;

/// <summary>A login. Its key and its access token are secrets: never log or store them.</summary>
public sealed class HalvaneSession
{
    public HalvaneAccountType AccountType;

    /// <summary>The user's platform id.</summary>
    public string? Hvid;

    public string? SessionKey;
    public string? Email;
    public string? SnsPlatform;
    public string? SnsId;
    public string? SnsAccessToken;
    public string? SnsName;
    public long ExpireOn;

    /// <summary>
    /// Doubled braces are format escapes for literal ones. The placeholders follow the order of the
    /// array in ToJsonString, and {7} has no quotes because the expiry is a number.
    /// </summary>
    private const string Layout = "{{\"account_type\": \"{0}\", \"hvid\": \"{1}\", \"email\": \"{2}\", \"session_key\": \"{3}\", "
        + "\"sns_platform\": \"{4}\", \"sns_id\": \"{5}\", \"sns_name\": \"{6}\", \"expire_on\": {7}}}";

    /// <summary>What the scripts get: everything but the access token.</summary>
    public string ToJsonString()
    {
        string?[] texts = [AccountTypeNames.Of(AccountType), Hvid, Email, SessionKey, SnsPlatform, SnsId, SnsName];
        // The layout supplies only the quotes, so each text is escaped here; a null comes out as
        // an empty string.
        return string.Format(CultureInfo.InvariantCulture, Layout, (object[])[.. texts.Select(SdkJson.Escape), ExpireOn]);
    }

    /// <summary>Null, with an error line, for a text that is no session.</summary>
    internal static HalvaneSession? Parse(string? text)
    {
        try
        {
            // Not the parser's own complaint: that quotes the text, key and all.
            return Read(SdkJson.ParseObject(text) ?? throw new FormatException("expected a JSON object"));
        }
        catch (FormatException error)
        {
            // The messages thrown by Read and its helpers name a field but never its value, which
            // keeps keys out of the log. New ones must do the same.
            LogUnreadable(error.Message);
            return null;
        }
    }

    internal static void LogUnreadable(string reason) => Log.Error("[halsdk] Could not create session: " + reason);

    private static HalvaneSession Read(JsonObject json)
    {
        var session = new HalvaneSession
        {
            Hvid = Required(json, "hvid"),
            SessionKey = Required(json, "session_key"),
            Email = Optional(json, "email"),
            SnsPlatform = Optional(json, "sns_platform"),
            SnsId = Optional(json, "sns_id"),
            SnsAccessToken = Optional(json, "sns_access_token"),
            SnsName = Optional(json, "sns_name"),
        };

        // Without the field the type stays at its default, 0, which is HVAccountTypeExpress; an
        // unlisted name gives -1 instead.
        if (Optional(json, "account_type") is { } type)
            session.AccountType = AccountTypeNames.Parse(type);
        else
            Log.Warning("[halsdk] Lack of the `account_type` field in session.");

        // A missing or null expiry leaves 0 and a warning, but a present one of another type, such
        // as the text "12", rejects the whole session.
        if (json["expire_on"] is { } expiry)
            session.ExpireOn = SdkJson.Value<long>(expiry) ?? throw new FormatException("expected an integer in \"expire_on\"");
        else
            Log.Warning("[halsdk] Lack of the `expire_on` field in session.");
        return session;
    }

    private static string Required(JsonObject json, string key) =>
        Optional(json, key) is { Length: > 0 } text ? text : throw new FormatException($"\"{key}\" is missing or empty");

    /// <summary>
    /// A missing key and a JSON null both give null, which Required then refuses; a number or an
    /// object throws.
    /// </summary>
    private static string? Optional(JsonObject json, string key) =>
        json[key] is { } node ? SdkJson.Text(node) ?? throw new FormatException($"expected a text in \"{key}\"") : null;
}
