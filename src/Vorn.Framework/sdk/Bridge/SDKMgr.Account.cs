/*
 * Turns the account SDK's delegate calls into one-off answers for whoever made the request. A
 * request method stores the caller's callbacks in the fields for its kind and then calls the
 * facade; the matching On method later takes the callback out and invokes it. Each kind has one
 * set of fields, not one per request, and both login methods share theirs. If Facade yields
 * nothing, a request returns before storing anything, so neither of its callbacks is called. Logs
 * pass session and error texts through SdkSecrets.Hide, while success callbacks receive the text
 * itself.
 */
namespace Vorn.Framework;

// Success callbacks get the session as JSON, and error callbacks the error's code.
public sealed partial class SDKMgr : HalvaneAccount.IDelegate
{
    /// <summary>
    /// Success and error callbacks are kept in pairs, and Store and Take are handed both fields of
    /// a pair, since one answer settles the request.
    /// </summary>
    private Action<string>? SDKLoginSucBack;
    private Action<long>? SDKLoginErrorBack;
    private Action? SDKLogOutBack;
    private Action<string>? SDKBindAccountSuc;
    private Action<long>? SDKBindAccountError;
    private Action<string>? SDKGetBindAccountSuc;
    private Action<long>? SDKGetBindAccountError;
    private Action<bool, string>? SDKBindOrLoginSuc;
    private Action<long>? SDKBindOrLoginError;

    public bool IsLoggedIn() => Facade(HalvaneAccount.Instance)?.IsUserLoggedIn() ?? false;

    /// <summary>Logs in through the SDK's own screen.</summary>
    public void LoginWithUI(Action<string>? loginSucBack, Action<long>? loginErrorBack)
    {
        if (Facade(HalvaneAccount.Instance) is not { } account)
            return;

        Trace("SDKMgr LoginWithUI Login Start");
        // Stored before the SDK is called, so that an answer raised during the call already finds
        // its callback.
        Store(ref SDKLoginSucBack, loginSucBack, ref SDKLoginErrorBack, loginErrorBack);
        account.Login();
    }

    public void Login(HalvaneAccountType type, Action<string>? loginSucBack, Action<long>? loginErrorBack)
    {
        if (Facade(HalvaneAccount.Instance) is not { } account)
            return;

        Store(ref SDKLoginSucBack, loginSucBack, ref SDKLoginErrorBack, loginErrorBack);
        Trace($"SDKMgr LoginWithType type: {type}");
        account.Login(type);
    }

    public void Logout(Action? logoutback)
    {
        if (Facade(HalvaneAccount.Instance) is not { } account)
            return;

        Trace("SDKMgr [halvane] Logout req");
        // A null argument leaves a callback stored by an earlier request in place.
        SDKLogOutBack = logoutback ?? SDKLogOutBack;
        account.Logout();
    }

    public void BindAccount(HalvaneAccountType hvType, Action<string>? sucBack, Action<long>? errorBack)
    {
        if (Facade(HalvaneAccount.Instance) is not { } account)
            return;

        Store(ref SDKBindAccountSuc, sucBack, ref SDKBindAccountError, errorBack);
        account.BindAccount(hvType);
    }

    /// <summary>Asks what the account is bound to; the answer is the SDK's own text. Does nothing while logged out.</summary>
    public void GetBindAccountInfo(Action<string>? sucBack, Action<long>? errorBack)
    {
        // While logged out this returns without calling the error callback, so a caller that waits
        // for an answer must check IsLoggedIn first.
        if (Facade(HalvaneAccount.Instance) is not { } account || !account.IsUserLoggedIn())
            return;

        Store(ref SDKGetBindAccountSuc, sucBack, ref SDKGetBindAccountError, errorBack);
        account.GetBindInfo();
    }

    /// <summary>Binds an identity or logs in with it; the success callback is told first whether it was bound.</summary>
    public void BindOrLoginWithType(HalvaneAccountType hvType, Action<bool, string>? sucBack, Action<long>? errorBack)
    {
        if (Facade(HalvaneAccount.Instance) is not { } account)
            return;

        Trace($"HvSDK SDKMgr BindOrLoginWithType{hvType}");
        Store(ref SDKBindOrLoginSuc, sucBack, ref SDKBindOrLoginError, errorBack);
        account.BindOrLogin(hvType);
    }

    public void ShowUserCenter() => Facade(HalvaneAccount.Instance)?.ShowUserCenter();

    public void OnLoginSuccess(HalvaneSession session)
    {
        // Set before the callback runs, so code called from there already sees the login as done.
        IsLoginSuc = true;
        string json = TraceSession("logged in", session);
        // The field to be invoked comes first and its counterpart second; the error methods pass
        // the same two the other way round.
        Take(ref SDKLoginSucBack, ref SDKLoginErrorBack)?.Invoke(json);
    }

    public void OnLoginError(HalvaneError error)
    {
        TraceError($"[halsdk] User login failed, error: {SdkSecrets.Hide(error.ToJsonString())}.");
        // The caller learns only the code; the rest of the error goes to the log.
        Take(ref SDKLoginErrorBack, ref SDKLoginSucBack)?.Invoke(error.ErrorCode);
    }

    /// <summary>
    /// The delegate interface asks for this method; the answer is dropped without a log entry.
    /// </summary>
    public void OnResetPasswordSuccess(string hvid)
    {
    }

    public void OnResetPasswordError(HalvaneError error)
    {
    }

    public void OnLogout()
    {
        Trace("SDKMgr OnLogout");
        // Empties the field before invoking, so the callback runs once per request and may itself
        // start a new logout without its callback being wiped. A logout that nobody asked for here
        // finds null and calls nothing.
        Interlocked.Exchange(ref SDKLogOutBack, null)?.Invoke();
    }

    public void OnBindAccountSuccess(HalvaneSession session)
    {
        string json = TraceSession("binded account", session);
        Take(ref SDKBindAccountSuc, ref SDKBindAccountError)?.Invoke(json);
    }

    public void OnBindAccountError(HalvaneError error)
    {
        Trace($"[Halvane] OnBindAccountError Error code: {error.ErrorCode}");
        Take(ref SDKBindAccountError, ref SDKBindAccountSuc)?.Invoke(error.ErrorCode);
    }

    /// <summary>
    /// Dropped as well: the callbacks of BindOrLoginWithType stay stored until OnBindOrLoginSuccess
    /// or OnBindOrLoginError takes them.
    /// </summary>
    public void OnBindOrLoginWithAgainConfirm(string hvid)
    {
    }

    public void OnBindOrLoginSuccess(bool isBind, HalvaneSession session)
    {
        // Comes before the callback, so the SDK has been told of the game server start by the time
        // the caller goes on.
        HalvaneSdk.Instance?.startGameServer();
        string json = TraceSession("logged in", session);
        Take(ref SDKBindOrLoginSuc, ref SDKBindOrLoginError)?.Invoke(isBind, json);
    }

    public void OnBindOrLoginError(HalvaneError error)
    {
        TraceError($"[halsdk] User OnBindOrLoginError account failed, error: {SdkSecrets.Hide(error.ToJsonString())}.");
        Take(ref SDKBindOrLoginError, ref SDKBindOrLoginSuc)?.Invoke(error.ErrorCode);
    }

    public void OnCloseUserCenter()
    {
    }

    public void OnGetBindInfoSuccess(string message)
    {
        Trace($"[halsdk] OnGetBindInfoSuccess. {SdkSecrets.Hide(message)}");
        // Unlike the other success answers this one is no session, so the SDK's message is handed
        // on as it came.
        Take(ref SDKGetBindAccountSuc, ref SDKGetBindAccountError)?.Invoke(message);
    }

    public void OnGetBindInfoError(HalvaneError error)
    {
        Trace($"OnGetBindInfoError Error code: {error.ErrorCode}");
        Take(ref SDKGetBindAccountError, ref SDKGetBindAccountSuc)?.Invoke(error.ErrorCode);
    }

    /// <summary>Logs what the user did, and gives the JSON of the facade's current session.</summary>
    private static string TraceSession(string deed, HalvaneSession answered)
    {
        // The session that came with the answer is used only when the facade, or its current
        // session, is null.
        string json = (HalvaneAccount.Instance?.GetSession() ?? answered).ToJsonString();
        Trace($"[halsdk] User {deed}, session from API: {SdkSecrets.Hide(json)}.");
        return json;
    }
}
