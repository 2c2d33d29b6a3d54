/*
 * Passes the scripts' analytics calls on to the core, attribution, monitoring and
 * HalvaneThinkingGame facades. Facade gives null until the bridge has been set up, so a call made
 * too early ends at the ?. and does nothing or returns null. No state is kept here, and the calls
 * to TraceCall write their arguments only while IsLogOpen is set.
 */
namespace Vorn.Framework;

public sealed partial class SDKMgr
{
    /// <summary>Tells the SDK who is playing. Does nothing until it is installed.</summary>
    public void LogUserInfoUpdate(
        string? serverId, string? userId, string? userName, string? userLevel, string? userVipLevel, bool isPaidUser)
    {
        // Comes before the check, so with IsLogOpen set the log shows the call even when IsUsable
        // drops it.
        TraceCall([serverId, userId, userName, userLevel, userVipLevel, isPaidUser]);
        if (IsUsable)
            Facade(HalvaneSdk.Instance)?.LogUserInfoUpdate(serverId, userId, userName, userLevel, userVipLevel, isPaidUser);
    }

    /// <summary>Sends an event to the channels in a sum of <see cref="HalvaneDataChannelType"/> values.</summary>
    public void TraceData(string? eventName, string? paramJson, int switchDataChannel) =>
        Facade(HalvaneSdk.Instance)?.TraceData(eventName, paramJson, switchDataChannel);

    public void AdjustTrackEvent(string? eventToken)
    {
        TraceCall([eventToken]);
        Facade(HalvaneAdjust.Instance)?.trackEvent(eventToken);
    }

    public string? AdjustGetCampaign() => Facade(HalvaneAdjust.Instance)?.getCampaign();

    public string? GetDistinctId() => Facade(HalvaneThinkingGame.Instance)?.GetDistinctId();

    public void TGATraceEvent(string? eventName, string? paramsJson)
    {
        TraceCall([eventName, paramsJson]);
        Facade(HalvaneThinkingGame.Instance)?.TraceEvent(eventName, paramsJson);
    }

    public void TGAUserSet(HalvaneUserTraceType type, string? paramsJson) =>
        Facade(HalvaneThinkingGame.Instance)?.UserSet(type, paramsJson);

    /// <summary>Reports the latency of a game server.</summary>
    public void TraceServiceMonitoring(string? serverip, int pingNum)
    {
        TraceCall([serverip, pingNum]);
        // The ping travels as an ordinary service call: a pingNum of 45 becomes latency 45, with
        // an empty status and both sizes 0.
        Facade(HalvaneRum.Instance)?.TraceServiceMonitoring("server ping", serverip, "", pingNum, 0, 0);
    }
}
