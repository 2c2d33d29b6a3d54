/*
 * Drives the SDK bridge from Lua and plays the part of the native side. Start builds a world with
 * a RecordingProvider and initialises the bridge; scripts then call sdk operations, the provider
 * records the native calls they cause, and world.Answer delivers a native message to a handler by
 * name and returns what the script callbacks noted. TakeCalls and TakeErrors empty what they
 * return, so each check sees what happened since the one before it.
 */
namespace Vorn.Framework.Tests;

public sealed class BridgeTests
{
    /// <summary>
    /// The expiry is larger than a 32-bit integer can hold, so it must be read as a 64-bit value to
    /// come back unchanged.
    /// </summary>
    private const string Session = """{"account_type":"email","hvid":"7","session_key":"SECRET","expire_on":5000000000}""";

    /// <summary>
    /// What a script receives for Session: the bridge writes the session anew, with every field in
    /// a fixed order and an empty string for each text that the answer left out.
    /// </summary>
    private const string SessionOut = """{"account_type": "email", "hvid": "7", "email": "", "session_key": "SECRET","""
        + """ "sns_platform": "", "sns_id": "", "sns_name": "", "expire_on": 5000000000}""";

    private const string Error = """{"errorCode":5000000000}""";

    /// <summary>
    /// Texts that hold no usable session, error code, bind result or unread count. Besides broken
    /// JSON they cover wrong types, an empty key, a lone surrogate, a repeated field, a fractional
    /// code and a session given as an object where a string is expected.
    /// </summary>
    private static readonly string[] Malformed =
    [
        "", "null", "[]", "7", "{}", "not JSON", """{"hvid":"7","session_key":"SECRET""", """{"x":nope,"session_key":"SECRET"}""",
        """{"hvid":"7"}""", """{"session_key":"SECRET"}""", """{"hvid":7,"session_key":["SECRET"]}""",
        """{"hvid":"7","session_key":""}""", """{"hvid":"\ud800","session_key":"SECRET"}""",
        """{"hvid":"7","hvid":"8","session_key":"SECRET"}""", """{"hvid":"7","session_key":"SECRET","expire_on":"soon"}""",
        """{"errorCode":"3","hsMessagesCount":"3"}""", """{"errorCode":1.5,"isbind":true}""", """{"isbind":true,"session":{}}""",
        """{"isbind":"true","session":"{\"hvid\":\"7\",\"session_key\":\"SECRET\"}"}""",
    ];

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so recorded calls do not leak from
    /// one case to another.
    /// </summary>
    private readonly RecordingProvider provider = new();

    /// <summary>
    /// Each row holds the start of a call, the success handler with its text and the expected
    /// result, then the failure handler with the expected code. The call is left open after its own
    /// arguments so that a case can append the callbacks. ShowSurvey passes the error text on
    /// whole, where the others pass the bare code.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> Requests => new()
    {
        { "InitSDK(", "OnHalvaneSdkInstallSuccess", "config", "config", "OnHalvaneSdkInstallError", "5000000000" },
        { "LoginWithUI(", "OnAccountLoginSuccess", Session, SessionOut, "OnAccountLoginError", "5000000000" },
        { "Login(1, ", "OnAccountLoginSuccess", Session, SessionOut, "OnAccountLoginError", "5000000000" },
        { "BindAccount(1, ", "OnAccountBindAccountSuccess", Session, SessionOut, "OnAccountBindAccountError", "5000000000" },
        { "GetBindAccountInfo(", "OnAccountGetBindInfoSucess", "info", "info", "OnAccountGetBindInfoError", "5000000000" },
        { "BindOrLoginWithType(1, ", "onBindOrLoginSuccess", Bound, $"true {SessionOut}", "onBindOrLoginError", "5000000000" },
        { "ShowSurvey('c', '{}', ", "OnZNSurveySubmitSuccess", "done", "done", "OnZNSurveySubmitError", Error },
    };

    /// <summary>
    /// The session travels as a JSON string inside the JSON answer, so its quotes must be escaped
    /// once more.
    /// </summary>
    private static string Bound => $$"""{"isbind":true,"session":"{{SdkJson.Escape(Session)}}"}""";

    [Theory]
    [MemberData(nameof(Requests))]
    public void AnAnswerCallsTheNewestCallbackOnceAndEmptiesItsPair(
        string request, string success, string text, string result, string failure, string code)
    {
        using TestWorld world = Start();

        // The second request replaces both callbacks of the first, so nothing noted as old may
        // turn up.
        world.Lua($"sdk:{request}note 'old', note 'old'); sdk:{request}note 'ok', note 'failed')");
        Assert.Equal([$"ok {result}"], world.Answer(success, text));
        // The success answer must have emptied the failure callback along with its own, so neither
        // handler finds anything to call.
        Assert.Empty(world.Answer(success, text).Concat(world.Answer(failure, Error)));

        world.Lua($"sdk:{request}note 'ok', note 'failed')");
        Assert.Equal([$"failed {code}"], world.Answer(failure, Error));
        Assert.Empty(world.Answer(success, text));

        // Nil keeps the earlier callbacks, except in an install.
        world.Lua($"sdk:{request}note 'ok', note 'failed'); sdk:{request}nil, nil)");
        Assert.Equal(request == "InitSDK(" ? 0 : 1, world.Answer(success, text).Length);
    }

    [Theory]
    [InlineData("Login(1, ", "OnAccountLoginSuccess", "-1")]
    [InlineData("Login(1, ", "OnAccountLoginError", "-1")]
    [InlineData("BindAccount(1, ", "OnAccountBindAccountSuccess", "-1")]
    [InlineData("BindAccount(1, ", "OnAccountBindAccountError", "-1")]
    [InlineData("BindOrLoginWithType(1, ", "onBindOrLoginSuccess", "-1")]
    [InlineData("BindOrLoginWithType(1, ", "onBindOrLoginError", "-1")]
    [InlineData("GetBindAccountInfo(", "OnAccountGetBindInfoError", "-1")]
    [InlineData("InitSDK(", "OnHalvaneSdkInstallError", "-1")]
    [InlineData("ShowSurvey('c', '{}', ", "OnZNSurveySubmitError", """{"errorCode":-1}""")]
    public void AMalformedAnswerIsAFailure(string request, string handler, string code)
    {
        using TestWorld world = Start();
        foreach (string text in Malformed)
        {
            // Registered again for each text, because the answer before it emptied the pair.
            world.Lua($"sdk:{request}note 'ok', note 'failed')");
            Assert.Equal([$"failed {code}"], world.Answer(handler, text));
            Assert.StartsWith("[halsdk] ", Assert.Single(world.TakeErrors()));
        }

        // A rejected answer must not leave a half-accepted login or install behind.
        Assert.False(SDKMgr.IsLoginSuc || SDKMgr.IsSDKInstallSuc);
        Assert.Null(HalvaneAccount.Instance!.Session);
    }

    [Fact]
    public void NoAnswerCrashesAHandlerOrPutsASecretInTheLog()
    {
        using TestWorld world = Start();
        world.Lua("Native.SDKMgr.IsLogOpen = true; sdk:InitSDK(); sdk:HelpshiftRequestUnreadMessagesCount(note 'unread')");

        Type[] facades = [typeof(HalvaneSdk), typeof(HalvaneAccount), typeof(HalvaneSurvey), typeof(HalvaneHelpshift)];
        // Finds the handlers by the start of their names and their single parameter. The count
        // below fails when a handler is added, removed or renamed out of the filter, so that none
        // drops out of the check unnoticed.
        string[] handlers = [.. facades.SelectMany(type => type.GetMethods())
            .Where(method => method.Name[..2] is "On" or "on" or "Di" && method.GetParameters().Length == 1)
            .Select(method => method.Name)];
        Assert.Equal(23, handlers.Length);

        string[] texts = [.. Malformed, Session, Bound, """{"errorCode":1,"extra":"{\"sns_access_token\":\"SECRET\"}"}"""];
        // The sequence is lazy, and Assert.Empty reaches its end only if no callback notes
        // anything, so passing means that every handler has taken every text. The unread callback
        // stays registered, since no text here has a valid count.
        Assert.Empty(handlers.SelectMany(handler => texts.SelectMany(text => world.Answer(handler, text))));

        Assert.All(world.TakeErrors(), line => Assert.StartsWith("[halsdk] ", line));
        // Logging is switched on, so this also covers the verbose lines. The next check makes sure
        // that the login is still logged with its harmless fields.
        Assert.DoesNotContain(world.Console, line => line.Contains("SECRET"));
        Assert.Contains(world.Console, line => line.Contains("""Account Login Success: {"account_type":"email","hvid":"7","""));
        // A whole number written as 3.0 counts as valid and reaches the script as 3.
        Assert.Equal(["unread 3"], world.Answer("DidReceiveUnreadMessagesCount", """{"hsMessagesCount":3.0}"""));
    }

    [Fact]
    public void ANotificationReachesTheBridgeOnlyThroughItsFacadeAndOnce()
    {
        using TestWorld world = Start();
        world.Lua("Native.SDKMgr.IsLogOpen = true");
        string[] handlers = ["OnNotificationAuthorizationStatus", "OnHalvaneSdkPushRegisterReadyMessage"];
        string[] Heard() => [.. world.Console.Where(line => line.Contains("[halvane] SDK "))];

        // Until the install the core facade has no delegate to tell.
        Assert.All(handlers, handler => world.Answer(handler, "granted"));
        Assert.Empty(Heard());

        world.Lua("sdk:InitSDK()");
        Assert.All(handlers, handler => world.Answer(handler, "granted"));
        // One line for each handler, although several facades share the scene object that receives
        // the messages. The first is logged as a warning and the second as a plain line.
        Assert.Equal(
            ["warning: [halvane] SDK OnNotificationAuthorizationStatus messagegranted",
                "[halvane] SDK OnHalvaneSdkPushRegisterReadyMessage messagegranted"],
            Heard());
    }

    [Fact]
    public void EachOperationReachesItsMethod()
    {
        using TestWorld world = Start();
        // OnInitialize connects three facades; the core one follows in InitSDK, ahead of the
        // install call, so that it can receive the answer.
        Assert.Equal(
            [
                "HalvaneAccountWrapper.setGameObject('SDKMgr')", "HalvaneSurveyWrapper.setGameObject('SDKMgr')",
                "HalvaneHelpshiftWrapper.setGameObject('SDKMgr')",
            ],
            provider.TakeCalls());

        // Before the install has succeeded these operations reach no native method. The same
        // language and user calls go through further down, after the success answer.
        Expect("IsSdkInstalled(); sdk:SetSDKLanguage('Thai'); sdk:LogUserInfoUpdate('s', 'i', 'n', '1', '2', true)");
        Expect("InitSDK()", "Sdk.setGameObject('SDKMgr')", "Sdk.install('sandbox')");
        world.Answer("OnHalvaneSdkInstallSuccess", "");
        Expect("SetSDKLanguage('Thai')", "Sdk.setGameLanguage(16)");
        Expect("LogUserInfoUpdate('s', 'i', 'n', '1', '2', true)", "Sdk.logUserInfoUpdate('s', 'i', 'n', '1', '2', True)");
        Expect("SDKStartGameServer(); sdk:SDKEndGameServer()", "Sdk.startGameServer()", "Sdk.endGameServer()");
        Expect("TraceData('e', '{}', Native.HalvaneDataChannelType.BI + 2)", "Sdk.traceData('e', '{}', 6)");
        Expect("LoginWithUI(); sdk:Login(12); sdk:Logout()", "Account.login()", "Account.login(12)", "Account.logout()");
        Expect("BindAccount(2); sdk:BindOrLoginWithType(3)", "Account.bind(2)", "Account.bindOrLogin(3)");
        // The login state is asked for first, and the bind info is requested after it.
        Expect("GetBindAccountInfo()", "Account.isUserLoggedIn()", "Account.getBindSocialInfo()");
        Expect("ShowUserCenter(); sdk:ShowSurvey('c', 'p')", "Account.showUserCenter()", "Survey.showSurvey('c', 'p')");
        Expect("HelpshiftShowConversation(); sdk:HelpshiftShowFAQs()", "Helpshift.showConversation()", "Helpshift.showFAQs()");
        Expect("HelpshiftRequestUnreadMessagesCount()", "Helpshift.setDelegate()", "Helpshift.RequestUnreadMessageCount(True)");
        Expect("AdjustTrackEvent('t'); sdk:AdjustGetCampaign()", "Adjust.adjustTrackEvent('t')", "Adjust.getCampaign()");
        Expect("TGATraceEvent('e', 'p')", "Thinkinggame.traceEvent('e', 'p')");
        Expect("TGAUserSet('USER_ADD', 'p')", "Thinkinggame.userSet(2, 'p')");
        Expect("GetDistinctId()", "Thinkinggame.getDistinctId()");
        Expect("TraceServiceMonitoring('host', 40)", "Rum.traceServiceMonitoring('server ping', 'host', '', 40, 0, 0)");

        // Five operations with an empty or absent argument, counting the next line: each is
        // refused with one error and without a native call.
        Expect("TraceData('', '{}', 1); sdk:AdjustTrackEvent(); sdk:TGATraceEvent('', 'p'); sdk:TGAUserSet(0, '')");
        Expect("TraceServiceMonitoring('', 40)");
        Assert.Equal(5, world.TakeErrors().Length);

        // The game-server session starts before the script hears of the login.
        world.Lua("sdk:BindOrLoginWithType(1, function() sdk:ShowUserCenter() end)");
        world.Answer("onBindOrLoginSuccess", Bound);
        // IsProductionEnv makes no native call, so the expected list holds just what the login and
        // its answer caused.
        Expect("IsProductionEnv()", "Account.bindOrLogin(1)", "Sdk.startGameServer()", "Account.showUserCenter()");

        void Expect(string operation, params string[] calls)
        {
            world.Lua("sdk:" + operation);
            // Expands the short form used above: Sdk.install('sandbox') becomes
            // HalvaneSdkWrapper.install('sandbox'). Comparing the whole sequence also catches
            // surplus calls and a wrong order.
            Assert.Equal(calls.Select(call => "Halvane" + call.Insert(call.IndexOf('.'), "Wrapper")), provider.TakeCalls());
        }
    }

    [Fact]
    public void TheSettingsResourceChoosesProduction()
    {
        using TestWorld world = Start(world => world.WriteResource("HalvaneSettings.json", """{"environment": true}"""));
        world.Lua("sdk:InitSDK()");
        Assert.True(world.Eval<bool>("sdk:IsProductionEnv()"));
        Assert.Equal("HalvaneSdkWrapper.install('production')", provider.TakeCalls()[^1]);
    }

    [Fact]
    public void ALoginRetriedFromItsErrorCallbackKeepsItsNewCallbacks()
    {
        using TestWorld world = Start();
        // The retry registers its callback while the error is still being handled. The bridge must
        // therefore empty the old pair before it calls out, or it would wipe the new one.
        world.Lua("sdk:Login(0, note 'first', function() sdk:Login(0, note 'retry') end)");
        world.Answer("OnAccountLoginError", Error);
        Assert.StartsWith("retry", Assert.Single(world.Answer("OnAccountLoginSuccess", Session)));

        world.Lua("sdk:Logout(note 'out')");
        Assert.Equal(["out"], world.Answer("OnAccountLogout", ""));
        // The flag records that a login succeeded; the logout answer does not reset it.
        Assert.True(SDKMgr.IsLoginSuc);
    }

    [Fact]
    public void SessionsAndErrorsSurviveHostileText()
    {
        using TestWorld world = Start();
        world.Lua("sdk:Login(0, function(text) session = require('rapidjson').decode(text) end)");
        // The name carries quotes, a backslash, a line break and something that looks like a
        // second hvid. If it were written out unescaped, the script would read 8 or fail to decode
        // the text.
        world.Answer("OnAccountLoginSuccess", """{"hvid":"7","session_key":"k","sns_name":"阿\", \"hvid\": \"8\\\n"}""");
        Assert.Equal(["7", "阿\", \"hvid\": \"8\\\n"], world.Eval<string[]>("{ session.hvid, session.sns_name }"));
        Assert.Equal(2, world.Warnings.Count(line => line.StartsWith("[halsdk] Lack of")));

        const string Purchase = """{"errorCode":3,"paymentError":"{\"product_id\":\"p\",\"through_cargo\":\"c\"}","extra":"x"}""";
        // The payment error is JSON held in a string, and it must come through parsing and writing
        // character for character.
        Assert.Equal(Purchase, HalvaneError.Parse(Purchase).ToJsonString());
        Assert.All([-1, 7, 13, 14], type => Assert.Equal("unknown", AccountTypeNames.Of((HalvaneAccountType)type)));
    }

    [Fact]
    public void OperationsBeforeInitialisationAreErrorLinesAndLeaveNoCallback()
    {
        using TestWorld world = new TestWorld().WithBridge();
        World.Provide<ISdkProvider>(provider);
        world.Lua("sdk:InitSDK(note 'ok'); sdk:Login(0, note 'ok'); sdk:TGATraceEvent('e'); assert(not sdk:IsLoggedIn())");
        // One line for each of the four operations, including the query, which also has to return
        // false.
        Assert.Equal(4, world.TakeErrors().Count(line => line.Contains("before OnInitialize")));
        Assert.Empty(provider.TakeCalls());

        world.Lua("sdk:OnInitialize()");
        // The login callback was refused and not stored, so initialising later must not bring it
        // to life.
        Assert.Empty(world.Answer("OnAccountLoginSuccess", Session));
    }

    [Fact]
    public void InitialisingIsAToggle()
    {
        using TestWorld world = Start();
        world.Lua("sdk:InitSDK()");
        world.Answer("OnHalvaneSdkInstallSuccess", "");
        world.Answer("OnAccountLoginSuccess", Session);

        // The second OnInitialize shuts the bridge down and clears its flags, and the third starts
        // it again with the device level back at 2 instead of 5.
        world.Lua("sdk:SetDeviceLv(5); sdk:OnInitialize()");
        Assert.False(SDKMgr.IsInitialized || SDKMgr.IsSDKInstallSuc || SDKMgr.IsLoginSuc);

        world.Lua("sdk:OnInitialize()");
        Assert.Equal(2, world.Eval<int>("sdk:GetDeviceLv()"));
        // The facades outlive the shutdown, so connecting the three of them again gives three
        // warnings and adds no second component.
        Assert.Equal(Enumerable.Repeat("[halsdk] Delegate has already been set.", 3), world.Warnings);
        Assert.Single(SDKMgr.Instance.SceneObject.GetComponents<HalvaneAccount>());
    }

    [Fact]
    public void AnAnswerAfterARebootDoesNotCallTheOldScripts()
    {
        using TestWorld world = Start(world => world.Boot());
        world.Lua("sdk:Login(0, note 'ok')");
        // Initialising the game again while a login is pending leaves a callback that belongs to
        // the earlier scripts. The answer must still be recorded as a login.
        GameMgr.Instance.OnInitialize();
        HalvaneInbox.Post("SDKMgr", "OnAccountLoginSuccess", Session);
        world.Step(3);
        Assert.True(SDKMgr.IsLoginSuc);
    }

    [Fact]
    public void AClassThatTheProviderLacksIsReportedOnce()
    {
        using TestWorld world = new TestWorld().WithBridge();
        World.Provide<ISdkProvider>(new RecordingProvider { MissingClass = SdkClasses.Core });
        // Three operations need the class, but the error is logged for the first failure alone;
        // the query then returns false.
        world.Lua("sdk:OnInitialize(); sdk:InitSDK(); assert(not sdk:IsSdkInstalled())");
        Assert.Contains("HalvaneSdkWrapper", Assert.Single(world.TakeErrors()));
    }

    /// <summary>
    /// Builds an initialised bridge, and the caller disposes of the world. The order matters:
    /// prepare can write resources or boot the game before the bridge looks at them, and the
    /// provider must be in place before OnInitialize makes its first native calls.
    /// </summary>
    private TestWorld Start(Action<TestWorld>? prepare = null)
    {
        var world = new TestWorld();
        prepare?.Invoke(world);
        World.Provide<ISdkProvider>(provider);
        world.WithBridge().Lua("sdk:OnInitialize()");
        return world;
    }
}
