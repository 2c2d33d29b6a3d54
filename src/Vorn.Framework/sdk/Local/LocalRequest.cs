namespace Vorn.Framework;

/// <summary>A kind of request that ends in one of two answers: the class that it comes through, and the two handlers.</summary>
internal sealed record LocalRequest(string Class, string Success, string Failure)
{
    public static readonly LocalRequest Install = new(
        SdkClasses.Core, nameof(HalvaneSdk.OnHalvaneSdkInstallSuccess), nameof(HalvaneSdk.OnHalvaneSdkInstallError));

    public static readonly LocalRequest Login = new(
        SdkClasses.Account, nameof(HalvaneAccount.OnAccountLoginSuccess), nameof(HalvaneAccount.OnAccountLoginError));

    public static readonly LocalRequest Bind = new(
        SdkClasses.Account, nameof(HalvaneAccount.OnAccountBindAccountSuccess), nameof(HalvaneAccount.OnAccountBindAccountError));

    public static readonly LocalRequest BindOrLogin = new(
        SdkClasses.Account, nameof(HalvaneAccount.onBindOrLoginSuccess), nameof(HalvaneAccount.onBindOrLoginError));

    public static readonly LocalRequest BindInfo = new(
        SdkClasses.Account, nameof(HalvaneAccount.OnAccountGetBindInfoSucess), nameof(HalvaneAccount.OnAccountGetBindInfoError));

    public static readonly LocalRequest Survey = new(
        SdkClasses.Survey, nameof(HalvaneSurvey.OnZNSurveySubmitSuccess), nameof(HalvaneSurvey.OnZNSurveySubmitError));
}
