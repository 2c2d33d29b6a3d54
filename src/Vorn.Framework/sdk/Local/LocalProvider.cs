using System.Text.Json.Nodes;
using static Vorn.Framework.SdkClasses;

namespace Vorn.Framework;

/// <summary>
/// The provider that serves when no publisher's is plugged in. Every operation works, on this machine alone: accounts and
/// events are files in the data folder, and nobody's identity is checked.
/// </summary>
internal sealed class LocalProvider : ISdkProvider
{
    private readonly LocalContext context = new();
    private readonly LocalAccounts accounts;
    private readonly LocalSupport support;
    private readonly LocalSurveys surveys;

    public LocalProvider() => (accounts, support, surveys) = (new(context), new(context), new(context));

    public bool HasClass(string className) =>
        className is Core or Account or Support or Survey or Attribution or Monitoring or Analytics;

    public object? Call(string className, string method, object?[] arguments)
    {
        switch (className, method)
        {
            case (Core, "isSdkInstalled"):
                return context.IsInstalled;
            case (Account, "isUserLoggedIn"):
                return context.Hvid is not null;
            case (Attribution, "getCampaign"):
                return "organic";
            case (Analytics, "getDistinctId"):
                return Device.UniqueId;
        }

        if (!TryRequest(className, method, arguments))
            context.Record(method, NameEventArguments(className, method, arguments));
        return null;
    }

    /// <summary>The calls that ask for nothing are events, to be written down.</summary>
    private static JsonObject NameEventArguments(string className, string method, object?[] arguments)
    {
        string[] names = (className, method) switch
        {
            (Core, "startGameServer" or "endGameServer") => [],
            (Core, "setGameLanguage") => ["language"],
            (Core, "logUserInfoUpdate") => ["serverId", "userId", "userName", "userLevel", "userVipLevel", "isPaidUser"],
            (Core, "traceData") => ["name", "parameters", "channels"],
            (Attribution, "adjustTrackEvent") => ["token"],
            (Monitoring, "traceServiceMonitoring") => ["service", "address", "status", "latency", "requestSize", "responseSize"],
            (Analytics, "traceEvent") => ["name", "parameters"],
            (Analytics, "userSet") => ["type", "parameters"],
            _ => throw new MissingMethodException(className, method),
        };
        return new JsonObject(names.Zip(arguments, (name, value) => KeyValuePair.Create(name, value switch
        {
            int number => number,
            bool flag => flag,
            _ => (JsonNode?)(value as string),
        })));
    }

    private bool TryRequest(string className, string method, object?[] arguments)
    {
        switch (className, method, arguments)
        {
            case (_, "setGameObject", [string name]):
                context.Register(className, name);
                break;
            case (Core, "install", [string environment]):
                Install(environment);
                break;
            case (Account, "login", []):
                accounts.LogInOnScreen();
                break;
            case (Account, "login", [int type]):
                accounts.LogIn((HalvaneAccountType)type);
                break;
            case (Account, "logout", []):
                accounts.LogOut();
                break;
            case (Account, "bind", [int type]):
                accounts.Bind((HalvaneAccountType)type);
                break;
            case (Account, "bindOrLogin", [int type]):
                accounts.BindOrLogIn((HalvaneAccountType)type);
                break;
            case (Account, "getBindSocialInfo", []):
                accounts.ListBindings();
                break;
            case (Account, "showUserCenter", []):
                accounts.ShowUserCentre();
                break;
            case (Support, "showConversation", []):
                support.ShowConversation();
                break;
            case (Support, "showFAQs", []):
                support.ShowQuestions();
                break;
            case (Support, "setDelegate", []):
                // The count is sent only when asked for, so there is nothing to subscribe to.
                break;
            case (Support, "RequestUnreadMessageCount", [bool]):
                support.CountUnread();
                break;
            case (Survey, "showSurvey", [var collector, var parameters]):
                surveys.Show(collector as string, parameters as string);
                break;
            default:
                return false;
        }

        return true;
    }

    private void Install(string environment) => context.Attempt(LocalRequest.Install, () =>
    {
        // Accounts that cannot be read stop the install, before a login could write over them.
        AccountBook.Open();
        context.IsInstalled = true;
        context.Succeed(LocalRequest.Install, new JsonObject { ["provider"] = "local", ["environment"] = environment });
    });
}
