namespace Vorn.Framework;

/// <summary>The game-analytics facade.</summary>
public sealed class HalvaneThinkingGame() : PlainFacade<HalvaneThinkingGame>(SdkClasses.Analytics)
{
    public void TraceEvent(string? eventName, string? paramsJson)
    {
        if (SdkArguments.IsGiven(eventName, "[halsdk] `eventName` must not be empty."))
            Wrapper.Call("traceEvent", eventName, paramsJson);
    }

    public void UserSet(HalvaneUserTraceType type, string? paramsJson)
    {
        if (SdkArguments.IsGiven(paramsJson, "[halsdk] `paramsJson` must not be empty."))
            Wrapper.Call("userSet", (int)type, paramsJson);
    }

    public string? GetDistinctId() => Wrapper.Call("getDistinctId") as string;
}
