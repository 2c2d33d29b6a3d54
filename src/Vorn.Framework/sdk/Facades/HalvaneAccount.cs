/*
 * Wraps the provider's account class: logins, bindings, logout and the user centre. A request only
 * starts the work through Wrapper; its result arrives later as an engine message to one of the
 * public handlers, found by name. The handler turns the text into a session or an error where one
 * is expected and tells Delegate, and with no delegate set the answer is dropped. Login and
 * binding successes go through Adopt first, which keeps the session in Session.
 */
namespace Vorn.Framework;

/// <summary>The account facade. A success whose session cannot be read is passed on as an error, with code -1.</summary>
public sealed class HalvaneAccount() : HalvaneFacade<HalvaneAccount, HalvaneAccount.IDelegate>(SdkClasses.Account)
{
    public interface IDelegate
    {
        void OnLoginSuccess(HalvaneSession session);

        void OnLoginError(HalvaneError error);

        void OnResetPasswordSuccess(string hvid);

        void OnResetPasswordError(HalvaneError error);

        void OnLogout();

        void OnBindAccountSuccess(HalvaneSession session);

        void OnBindAccountError(HalvaneError error);

        void OnBindOrLoginWithAgainConfirm(string hvid);

        void OnBindOrLoginSuccess(bool isBind, HalvaneSession session);

        void OnBindOrLoginError(HalvaneError error);

        void OnCloseUserCenter();

        void OnGetBindInfoSuccess(string message);

        void OnGetBindInfoError(HalvaneError error);
    }

    /// <summary>That of the last login or binding; a logout leaves it.</summary>
    public HalvaneSession? Session { get; private set; }

    private static HalvaneError Unreadable => new(HalvaneError.UnreadableAnswer);

    /// <summary>
    /// Still gives the old session after a logout, so it cannot tell whether a player is logged in;
    /// IsUserLoggedIn asks the provider.
    /// </summary>
    public HalvaneSession? GetSession() => Session;

    /// <summary>
    /// Gives false without asking the provider while no delegate is set. The test against true also
    /// turns a null or non-boolean answer into false.
    /// </summary>
    public bool IsUserLoggedIn() => Delegate is not null && Wrapper.Call("isUserLoggedIn") is true;

    /// <summary>Opens the provider's own login screen.</summary>
    public void Login() => Wrapper.Call("login");

    /// <summary>
    /// The type crosses to the provider as its number, so renumbering HalvaneAccountType would
    /// change which login is asked for.
    /// </summary>
    public void Login(HalvaneAccountType type) => Wrapper.Call("login", (int)type);

    public void Logout() => Wrapper.Call("logout");

    public void ShowUserCenter() => Wrapper.Call("showUserCenter");

    public void BindAccount(HalvaneAccountType type) => Wrapper.Call("bind", (int)type);

    public void GetBindInfo() => Wrapper.Call("getBindSocialInfo");

    public void BindOrLogin(HalvaneAccountType type) => Wrapper.Call("bindOrLogin", (int)type);

    /// <summary>
    /// Adopt stores the session before the delegate is told, so GetSession already gives the new
    /// one inside OnLoginSuccess.
    /// </summary>
    public void OnAccountLoginSuccess(string message)
    {
        Log.Info($"[halsdk] Account Login Success: {SdkSecrets.Hide(message)}.");
        if (Adopt(message) is { } session)
            Delegate?.OnLoginSuccess(session);
        else
            Delegate?.OnLoginError(Unreadable);
    }

    public void OnAccountLoginError(string message) => Delegate?.OnLoginError(HalvaneError.Parse(message));

    /// <summary>
    /// The text is only logged. Session is left alone, and the delegate learns just that a logout
    /// took place.
    /// </summary>
    public void OnAccountLogout(string message)
    {
        Log.Info($"[halsdk] Account Logout: {SdkSecrets.Hide(message)}.");
        Delegate?.OnLogout();
    }

    /// <summary>
    /// If the text holds no session, the delegate hears an error although the provider reported
    /// success, and Session keeps its earlier value.
    /// </summary>
    public void OnAccountBindAccountSuccess(string message)
    {
        LogBinding(message);
        if (Adopt(message) is { } session)
            Delegate?.OnBindAccountSuccess(session);
        else
            Delegate?.OnBindAccountError(Unreadable);
    }

    public void OnAccountBindAccountError(string message) => Delegate?.OnBindAccountError(HalvaneError.Parse(message));

    /// <summary>
    /// Needs an object with a boolean "isbind" and a readable "session". With "isbind" true and a
    /// good session, the delegate gets OnBindOrLoginSuccess(true, session).
    /// </summary>
    public void onBindOrLoginSuccess(string message)
    {
        LogBinding(message);
        // "isbind" is checked before the session is adopted, so an answer without it leaves
        // Session unchanged even if its session is readable.
        if (SdkJson.ParseObject(message) is not { } json || SdkJson.Value<bool>(json["isbind"]) is not { } isBind)
        {
            HalvaneSession.LogUnreadable("expected a JSON object with a boolean \"isbind\"");
        }
        else if (Adopt(SdkJson.Text(json["session"])) is { } session)
        {
            Delegate?.OnBindOrLoginSuccess(isBind, session);
            return;
        }

        // Both failures end here, a bad "isbind" and an unreadable session; the success path has
        // returned above.
        Delegate?.OnBindOrLoginError(Unreadable);
    }

    public void onBindOrLoginError(string message) => Delegate?.OnBindOrLoginError(HalvaneError.Parse(message));

    public void OnAccountBindOrLoginWithAgainConfirm(string hvid) => Delegate?.OnBindOrLoginWithAgainConfirm(hvid);

    public void OnAccountCloseUserCenter(string message) => Delegate?.OnCloseUserCenter();

    /// <summary>
    /// Engine messages find this handler by its exact name, so respelling it would leave the answer
    /// unheard. The text is passed on unparsed.
    /// </summary>
    public void OnAccountGetBindInfoSucess(string message) => Delegate?.OnGetBindInfoSuccess(message);

    public void OnAccountGetBindInfoError(string message) => Delegate?.OnGetBindInfoError(HalvaneError.Parse(message));

    public void OnAccountResetPasswordSuccess(string hvid) => Delegate?.OnResetPasswordSuccess(hvid);

    public void OnAccountResetPasswordError(string message) => Delegate?.OnResetPasswordError(HalvaneError.Parse(message));

    private static void LogBinding(string message) => Log.Info($"[halsdk] Bind Account Success: {SdkSecrets.Hide(message)}.");

    /// <summary>Makes a session the current one and gives it. A text that is none gives null and changes nothing.</summary>
    private HalvaneSession? Adopt(string? text) => HalvaneSession.Parse(text) is { } session ? Session = session : null;
}
