/*
 * Installs the provider's SDK, sends it the player's details and events, and hears its answers.
 * Waking adds the companion components to the same object. SetDelegate must come before Install,
 * which otherwise only logs an error. Answers arrive as engine messages to the public handlers and
 * go on to Delegate; notifications pass through Notify, which logs them even when there is no
 * delegate.
 */
using System.Runtime.CompilerServices;

namespace Vorn.Framework;

/// <summary>The core facade: installation, the player's details, traced events and notifications.</summary>
public sealed class HalvaneSdk() : HalvaneFacade<HalvaneSdk, HalvaneSdk.IDelegate>(SdkClasses.Core)
{
    public interface IDelegate
    {
        void OnSdkInstallSuccess(string config);

        void OnSdkInstallError(HalvaneError error);

        void OnReceiveNotificationMessage(string message);

        void OnPushNotificationClickBack(string message);

        void OnNotificationAuthorizationStatus(string message);

        void OnHalvaneSdkPushRegisterReadyMessage(string message);

        void OnReceiveMarketingMessage(string message);
    }

    /// <summary>Whether the last install was for production.</summary>
    public bool Environment { get; private set; }

    /// <summary>
    /// Only starts the install. The outcome comes later, through OnHalvaneSdkInstallSuccess or
    /// OnHalvaneSdkInstallError.
    /// </summary>
    public void Install()
    {
        // Set before the delegate check, so it follows the settings even when the install is then
        // refused.
        Environment = HalvaneSettings.Instance.environment;
        Log.Info($"Environment: {Environment}");

        string environment = Environment ? "production" : "sandbox";
        if (Delegate is null)
        {
            Log.Error("[halsdk] Delegate not set, please call HalvaneSdk.SetDelegate() first.");
        }
        else if (SdkArguments.IsGiven(environment, "[halsdk] `environment` must not be empty."))
        {
            // Comes before the install call, so that the exception handler is already on while the
            // SDK installs.
            SceneObject.GetOrAddComponent<HalvaneCrashReporter>().EnableExceptionHandler();
            Wrapper.Call("install", environment);
        }
    }

    /// <summary>
    /// Gives false without asking the provider while no delegate is set. SDKMgr.InitSDK relies on
    /// that: it asks here first, and registers itself only afterwards.
    /// </summary>
    public bool IsSdkInstalled() => Delegate is not null && Wrapper.Call("isSdkInstalled") is true;

    public void setGameLanguage(HalvaneLanguage language) => Wrapper.Call("setGameLanguage", (int)language);

    public void startGameServer() => Wrapper.Call("startGameServer");

    public void endGameServer() => Wrapper.Call("endGameServer");

    /// <summary>
    /// Passes its arguments on unchecked, nulls included. SDKMgr is what holds the call back until
    /// the SDK is installed.
    /// </summary>
    public void LogUserInfoUpdate(
        string? serverId, string? userId, string? userName, string? userLevel, string? userVipLevel, bool isPaidUser) =>
        Wrapper.Call("logUserInfoUpdate", serverId, userId, userName, userLevel, userVipLevel, isPaidUser);

    public void TraceData(string? eventName, string? paramJson, int switchDataChannel)
    {
        // Only the name is required; the parameters and the channel sum go over as they are.
        if (SdkArguments.IsGiven(eventName, "TraceData eventName is null"))
            Wrapper.Call("traceData", eventName, paramJson, switchDataChannel);
    }

    public void OnHalvaneSdkInstallSuccess(string config) => Delegate?.OnSdkInstallSuccess(config);

    public void OnHalvaneSdkInstallError(string message) => Delegate?.OnSdkInstallError(HalvaneError.Parse(message));

    public void OnHalvaneSdkReceiveNotificationMessage(string message) => Notify(message)?.OnReceiveNotificationMessage(message);

    public void OnHalvaneSdkPushNotificationClickBack(string message) => Notify(message)?.OnPushNotificationClickBack(message);

    /// <summary>
    /// Shares its name with the delegate's method. A delegate on this same object must implement
    /// that one explicitly, or it would hear the message twice: from the engine and from here.
    /// </summary>
    public void OnNotificationAuthorizationStatus(string message) => Notify(message)?.OnNotificationAuthorizationStatus(message);

    public void OnHalvaneSdkPushRegisterReadyMessage(string message) =>
        Notify(message)?.OnHalvaneSdkPushRegisterReadyMessage(message);

    public void OnHalvaneSdkReceiveMarketingMessage(string message) => Notify(message)?.OnReceiveMarketingMessage(message);

    protected override void OnWake()
    {
        // Sets Instance first, so that the components added below can already find it as they
        // wake.
        base.OnWake();
        SceneObject.KeepAcrossLoads();
        SceneObject.GetOrAddComponent<HalvaneSdkUtils>();
        SceneObject.GetOrAddComponent<HalvaneInbox>();
        SceneObject.GetOrAddComponent<HalvaneOverlay>();
        SceneObject.GetOrAddComponent<HalvaneCrashReporter>();
    }

    /// <summary>Logs a notification, and gives whoever is to hear of it.</summary>
    private static IDelegate? Notify(string message, [CallerMemberName] string handler = "")
    {
        // Written whether or not SDKMgr.IsLogOpen is set. The handler's name is filled in from the
        // caller, such as OnHalvaneSdkReceiveMarketingMessage.
        Log.Warning($"[halsdk] {handler}: {SdkSecrets.Hide(message)}");
        return Delegate;
    }
}
