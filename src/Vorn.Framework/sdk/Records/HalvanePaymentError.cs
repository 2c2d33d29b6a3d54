/*
 * Carries the two texts of a purchase to and from JSON, which HalvaneError holds as a string
 * within its own.
 */
using System.Text.Json.Nodes;

namespace Vorn.Framework;

/// <summary>The purchase that an error is about.</summary>
public sealed record HalvanePaymentError(string ProductId, string ThroughCargo)
{
    public string ToJsonString() =>
        SdkJson.Write(new JsonObject { ["product_id"] = ProductId, ["through_cargo"] = ThroughCargo });

    /// <summary>
    /// A field that is missing or not a text becomes an empty string, so "{}" still gives an
    /// object, not null.
    /// </summary>
    internal static HalvanePaymentError? Parse(string? text) => SdkJson.ParseObject(text) is { } json
        ? new HalvanePaymentError(SdkJson.Text(json["product_id"]) ?? "", SdkJson.Text(json["through_cargo"]) ?? "")
        : null;
}
