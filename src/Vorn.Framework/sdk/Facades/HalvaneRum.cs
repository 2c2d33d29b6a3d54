/*
 * Reports a service call's status, latency and sizes to the provider, once its name and URL are
 * known to be given.
 */
namespace Vorn.Framework;

/// <summary>The service-monitoring facade.</summary>
public sealed class HalvaneRum() : PlainFacade<HalvaneRum>(SdkClasses.Monitoring)
{
    public void TraceServiceMonitoring(
        string? serviceName, string? httpUrl, string? httpStatus, int latency, int requestSize, int responseSize)
    {
        // The status is not checked, and the bridge's ping report does pass an empty one.
        if (SdkArguments.IsGiven(serviceName, "[halsdk] `serviceName` must not be empty.")
            && SdkArguments.IsGiven(httpUrl, "[halsdk] `httpUrl` must not be empty."))
        {
            Wrapper.Call("traceServiceMonitoring", serviceName, httpUrl, httpStatus, latency, requestSize, responseSize);
        }
    }
}
