/*
 * Opens the support and survey screens and brings their answers back to the scripts. A request
 * first puts its callback in a slot and then calls the facade; the answer comes later through the
 * delegate methods here, which empty the slot and run the callback. OnInitialize must have
 * registered this object with both facades, or no answer gets here.
 */
namespace Vorn.Framework;

public sealed partial class SDKMgr : HalvaneSurvey.IDelegate, HalvaneHelpshift.IDelegate
{
    private Action<int>? HelpShiftMessagesCountBack;
    private Action<string>? SurveyShowSuccess;
    private Action<string>? SurveyShowError;

    public void HelpshiftShowConversation() => Facade(HalvaneHelpshift.Instance)?.ShowConversation();

    public void HelpshiftShowFAQs() => Facade(HalvaneHelpshift.Instance)?.ShowFAQs();

    public void HelpshiftRequestUnreadMessagesCount(Action<int>? backFun)
    {
        if (Facade(HalvaneHelpshift.Instance) is not { } support)
            return;

        Trace("SDKMgr HelpshiftRequestUnreadMessagesCount");
        // A second request made before the answer replaces the first callback, which is then never
        // called.
        HelpShiftMessagesCountBack = backFun ?? HelpShiftMessagesCountBack;
        support.RequestUnreadMessagesCount(isRemote: true);
    }

    /// <summary>Opens a survey. The success callback gets the SDK's message, and the other the error as JSON.</summary>
    public void ShowSurvey(string? collectorHash, string? paramsJson, Action<string>? sucBack, Action<string>? errorBack)
    {
        if (Facade(HalvaneSurvey.Instance) is not { } survey)
            return;

        TraceCall([collectorHash, paramsJson]);
        // Stored before the survey opens, so that an answer finds its callback however soon it
        // comes.
        Store(ref SurveyShowSuccess, sucBack, ref SurveyShowError, errorBack);
        survey.showSurvey(collectorHash, paramsJson);
    }

    public void OnSurveySubmitSuccess(string msg)
    {
        Trace("[halsdk] OnSurveySubmitSuccess = " + SdkSecrets.Hide(msg));
        Take(ref SurveyShowSuccess, ref SurveyShowError)?.Invoke(msg);
    }

    public void OnSurveySubmitFail(HalvaneError error)
    {
        // The callback gets this text whole; only the log line goes through Hide.
        string json = error.ToJsonString();
        Trace($"[halsdk] OnSurveySubmitFail error code = {error.ErrorCode}");
        Trace("[halsdk] OnSurveySubmitFail json = " + SdkSecrets.Hide(json));
        Take(ref SurveyShowError, ref SurveyShowSuccess)?.Invoke(json);
    }

    /// <summary>
    /// Exchange empties the slot before the callback runs, so a callback that asks again keeps its
    /// new slot.
    /// </summary>
    public void hvDidReceiveUnreadMessagesCount(int count) =>
        Interlocked.Exchange(ref HelpShiftMessagesCountBack, null)?.Invoke(count);
}
