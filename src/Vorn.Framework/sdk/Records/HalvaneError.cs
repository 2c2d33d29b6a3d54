using System.Text.Json.Nodes;

namespace Vorn.Framework;

/// <summary>A failure that the SDK reports.</summary>
public sealed class HalvaneError(long errorCode)
{
    /// <summary>The code that stands in for an answer that could not be read.</summary>
    public const long UnreadableAnswer = -1;

    public long ErrorCode = errorCode;
    public HalvanePaymentError? paymentError;
    public string? extra;

    public long GetErrorCode() => ErrorCode;

    public string ToJsonString()
    {
        var json = new JsonObject { ["errorCode"] = ErrorCode };
        if (paymentError is not null)
            json["paymentError"] = paymentError.ToJsonString();
        if (!string.IsNullOrEmpty(extra))
            json["extra"] = extra;
        return SdkJson.Write(json);
    }

    /// <summary>An error that cannot be read is logged, and is an error still: <see cref="UnreadableAnswer"/>.</summary>
    internal static HalvaneError Parse(string? text)
    {
        if (SdkJson.ParseObject(text) is { } json && SdkJson.Value<long>(json["errorCode"]) is { } code)
        {
            return new HalvaneError(code)
            {
                paymentError = HalvanePaymentError.Parse(SdkJson.Text(json["paymentError"])),
                extra = SdkJson.Text(json["extra"]),
            };
        }

        Log.Error($"[halsdk] Expected an error as a JSON object with an integer \"errorCode\", got: {SdkSecrets.Hide(text)}");
        return new HalvaneError(UnreadableAnswer);
    }
}
