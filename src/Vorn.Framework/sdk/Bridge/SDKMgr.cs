using System.Globalization;
using System.Runtime.CompilerServices;

namespace Vorn.Framework;

/// <summary>
/// The scripts' door to the publisher's platform SDK, and the keeper of the device level. A request leaves its callbacks in
/// slots, and the next answer of that kind calls one of them, once. A null callback leaves its slot as it is.
/// </summary>
public sealed partial class SDKMgr : SingletonComponent<SDKMgr>, HalvaneSdk.IDelegate
{
    public static bool IsInitialized;

    /// <summary>Whether the SDK has reported a successful install.</summary>
    public static bool IsSDKInstallSuc;

    /// <summary>Whether a login has succeeded. A logout does not clear it: see <see cref="IsLoggedIn"/>.</summary>
    public static bool IsLoginSuc;

    /// <summary>Switches the bridge's informational lines on.</summary>
    public static bool IsLogOpen;

    private Action<string>? SDKInitSucBack;
    private Action<string>? SDKInitErrorBack;

    private static bool IsUsable => IsInitialized && IsSDKInstallSuc;

    /// <summary>A toggle: sets the bridge up and queries the device level or, if it is set up, clears its flags.</summary>
    public void OnInitialize()
    {
        if (IsInitialized)
        {
            IsInitialized = false;
            OnDestruct();
            return;
        }

        SceneObject.GetOrAddComponent<HalvaneSdk>();
        var account = SceneObject.GetOrAddComponent<HalvaneAccount>();
        SceneObject.GetOrAddComponent<HalvaneSdkUtils>();
        var survey = SceneObject.GetOrAddComponent<HalvaneSurvey>();
        var support = SceneObject.GetOrAddComponent<HalvaneHelpshift>();

        account.SetDelegate(this);
        survey.SetDelegate(this);
        support.SetDelegate(this);
        IsInitialized = true;
        InitDeviceLv();
    }

    public void OnDestruct()
    {
        Trace("~SDKMgr was destroyed!");
        IsLoginSuc = IsSDKInstallSuc = false;
    }

    /// <summary>Installs the SDK. If it is installed already, neither callback is ever called. Null does empty a slot.</summary>
    /// <param name="sucBack">Gets the SDK's configuration text.</param>
    /// <param name="errorBack">Gets the error code, in decimal.</param>
    public void InitSDK(Action<string>? sucBack, Action<string>? errorBack)
    {
        if (Facade(HalvaneSdk.Instance) is not { } core || core.IsSdkInstalled())
            return;

        Trace("halvane sdk start init install !");
        (SDKInitSucBack, SDKInitErrorBack) = (sucBack, errorBack);
        core.SetDelegate(this).Install();
    }

    public bool IsSdkInstalled() => Facade(HalvaneSdk.Instance)?.IsSdkInstalled() ?? false;

    public bool IsProductionEnv() => HalvaneSettings.Instance.environment;

    public void SDKStartGameServer()
    {
        Trace("SDKMgr SDKStartGameServer");
        Facade(HalvaneSdk.Instance)?.startGameServer();
    }

    public void SDKEndGameServer()
    {
        Trace("SDKMgr SDKEndGameServer");
        Facade(HalvaneSdk.Instance)?.endGameServer();
    }

    /// <summary>Does nothing until the SDK is installed.</summary>
    public void SetSDKLanguage(HalvaneLanguage language)
    {
        if (!IsUsable)
            return;

        TraceCall([language]);
        Facade(HalvaneSdk.Instance)?.setGameLanguage(language);
    }

    public void OnSdkInstallSuccess(string config)
    {
        IsSDKInstallSuc = true;
        Trace($"[halsdk] SDK successfully init installed, message: {SdkSecrets.Hide(config)}.");
        Take(ref SDKInitSucBack, ref SDKInitErrorBack)?.Invoke(config);
    }

    public void OnSdkInstallError(HalvaneError error)
    {
        IsSDKInstallSuc = false;
        string code = error.ErrorCode.ToString(CultureInfo.InvariantCulture);
        Trace("Error code: " + code);
        Take(ref SDKInitErrorBack, ref SDKInitSucBack)?.Invoke(code);
    }

    public void OnReceiveNotificationMessage(string message)
    {
        if (IsLogOpen)
            Log.Warning("[halvane] SDK OnReceiveNotificationMessage message" + SdkSecrets.Hide(message));
    }

    public void OnPushNotificationClickBack(string message) =>
        Trace("[halvane] SDK OnPushNotificationClickBack message" + SdkSecrets.Hide(message));

    // These two are named as the SDK's answers are, and those are engine messages to this very object: explicit, so that
    // only the core facade hears each answer, and tells us once.
    void HalvaneSdk.IDelegate.OnNotificationAuthorizationStatus(string message) =>
        Log.Warning("[halvane] SDK OnNotificationAuthorizationStatus message" + SdkSecrets.Hide(message));

    void HalvaneSdk.IDelegate.OnHalvaneSdkPushRegisterReadyMessage(string message) =>
        Trace("[halvane] SDK OnHalvaneSdkPushRegisterReadyMessage message" + SdkSecrets.Hide(message));

    public void OnReceiveMarketingMessage(string message) =>
        Trace("[halvane] SDK OnReceiveMarketingMessage message" + SdkSecrets.Hide(message));

    internal static void Reset()
    {
        IsInitialized = IsSDKInstallSuc = IsLoginSuc = IsLogOpen = false;
        ProjectName = DefaultProjectName;
    }

    /// <summary>Empties every slot, for when the scripts that filled them have ended. The SDK itself stays as it is.</summary>
    internal void DropCallbacks()
    {
        SDKInitSucBack = SDKInitErrorBack = SurveyShowSuccess = SurveyShowError = null;
        SDKLoginSucBack = SDKBindAccountSuc = SDKGetBindAccountSuc = null;
        SDKLoginErrorBack = SDKBindAccountError = SDKGetBindAccountError = SDKBindOrLoginError = null;
        (SDKLogOutBack, SDKBindOrLoginSuc, HelpShiftMessagesCountBack) = (null, null, null);
    }

    protected override void OnDestroy()
    {
        DropCallbacks();

        // The facades go with this object, so a later bridge must set itself up afresh.
        if (GetComponent<HalvaneSdk>() is not null)
            IsInitialized = IsSDKInstallSuc = IsLoginSuc = false;
    }

    /// <summary>Gives the facade or, with an error line, null if the bridge has never been set up.</summary>
    private static T? Facade<T>(T? facade, [CallerMemberName] string operation = "") where T : class
    {
        if (HalvaneSdk.Instance is not null && facade is not null)
            return facade;

        Log.Error($"SDKMgr.{operation} does nothing before OnInitialize; call that first.");
        return null;
    }

    /// <summary>Stores those of a request's callbacks that are given.</summary>
    private static void Store<TSuccess, TError>(
        ref TSuccess? successSlot, TSuccess? success, ref TError? errorSlot, TError? error) =>
        (successSlot, errorSlot) = (success ?? successSlot, error ?? errorSlot);

    /// <summary>
    /// Gives a slot's callback and, if there is one, empties the pair. That comes before the call, so that a callback may make
    /// its request again.
    /// </summary>
    private static T? Take<T, TOther>(ref T? slot, ref TOther? other) where T : class where TOther : class
    {
        T? callback = slot;
        if (callback is not null)
            (slot, other) = (null, null);
        return callback;
    }

    private static void Trace(string line)
    {
        if (IsLogOpen)
            Log.Info(line);
    }

    private static void TraceError(string line)
    {
        if (IsLogOpen)
            Log.Error(line);
    }

    private static void TraceCall(ReadOnlySpan<object?> values, [CallerMemberName] string operation = "")
    {
        if (IsLogOpen)
            Log.Info($"SDKMgr {operation} {string.Join(", ", values.ToArray().Select(value => SdkSecrets.Hide($"{value}")))}");
    }
}
