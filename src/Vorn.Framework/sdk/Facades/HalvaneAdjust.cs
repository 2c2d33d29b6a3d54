/*
 * Sends attribution events to the provider, refusing an empty token, and asks it for the campaign.
 */
namespace Vorn.Framework;

/// <summary>The attribution facade.</summary>
public sealed class HalvaneAdjust() : PlainFacade<HalvaneAdjust>(SdkClasses.Attribution)
{
    public void trackEvent(string? eventToken)
    {
        if (!SdkArguments.IsGiven(eventToken, "trackEvent `eventToken` must not be empty."))
            return;

        Log.Info($"[halsdk] trackEvent: {eventToken}");
        Wrapper.Call("adjustTrackEvent", eventToken);
    }

    /// <summary>
    /// An answer that is not a string, null included, gives null.
    /// </summary>
    public string? getCampaign() => Wrapper.Call("getCampaign") as string;
}
