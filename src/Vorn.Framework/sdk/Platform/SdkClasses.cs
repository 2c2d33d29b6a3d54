/*
 * Fixes the strings that a provider receives as the class name in HasClass and Call. A provider
 * that does not recognise one gets no calls for that class.
 */
namespace Vorn.Framework;

/// <summary>The names under which the facades call an <see cref="ISdkProvider"/>.</summary>
public static class SdkClasses
{
    public const string Core = "HalvaneSdkWrapper";
    public const string Account = "HalvaneAccountWrapper";
    public const string Support = "HalvaneHelpshiftWrapper";
    public const string Survey = "HalvaneSurveyWrapper";
    public const string Attribution = "HalvaneAdjustWrapper";
    public const string Monitoring = "HalvaneRumWrapper";
    public const string Analytics = "HalvaneThinkinggameWrapper";
}
