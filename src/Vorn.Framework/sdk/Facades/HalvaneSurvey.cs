namespace Vorn.Framework;

/// <summary>The survey facade.</summary>
public sealed class HalvaneSurvey() : HalvaneFacade<HalvaneSurvey, HalvaneSurvey.IDelegate>(SdkClasses.Survey)
{
    public interface IDelegate
    {
        void OnSurveySubmitSuccess(string msg);

        void OnSurveySubmitFail(HalvaneError error);
    }

    private protected override string NullDelegateError => "[halsdk] sdkDelegate must not be null.";

    public void showSurvey(string? collectorHash, string? paramsJson) => Wrapper.Call("showSurvey", collectorHash, paramsJson);

    public void OnZNSurveySubmitSuccess(string message) => Delegate?.OnSurveySubmitSuccess(message);

    public void OnZNSurveySubmitError(string message) => Delegate?.OnSurveySubmitFail(HalvaneError.Parse(message));
}
