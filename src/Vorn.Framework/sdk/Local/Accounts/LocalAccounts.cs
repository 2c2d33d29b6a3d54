using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Vorn.Framework;

/// <summary>The local provider's logins and bindings.</summary>
internal sealed partial class LocalAccounts(LocalContext context)
{
    private const int SessionKeyDigits = 64;

    private static readonly TimeSpan SessionLife = TimeSpan.FromDays(1);

    public void LogIn(HalvaneAccountType type)
    {
        switch (type)
        {
            case HalvaneAccountType.HVAccountTypeExpress:
                WithBook(LocalRequest.Login, book => context.Succeed(LocalRequest.Login, BeginSession(book, book.Guest(), type)));
                break;
            case HalvaneAccountType.HVAccountTypeCache:
                WithBook(LocalRequest.Login, LogInAsBefore);
                break;
            case HalvaneAccountType.HVAccountTypeNotSpecified:
                LogInOnScreen();
                break;
            default:
                AskIdentity(LocalRequest.Login, "Log in with", type, LogIn);
                break;
        }
    }

    public void LogOut()
    {
        context.Hvid = null;
        context.Answer(SdkClasses.Account, nameof(HalvaneAccount.OnAccountLogout), "");
    }

    public void Bind(HalvaneAccountType type)
    {
        if (context.Hvid is null)
            context.Fail(LocalRequest.Bind, LocalError.NotLoggedIn);
        else
            AskIdentity(LocalRequest.Bind, "Bind", type, Bind);
    }

    public void BindOrLogIn(HalvaneAccountType type) => AskIdentity(LocalRequest.BindOrLogin, "Continue with", type, BindOrLogIn);

    public void ListBindings() => WithBook(LocalRequest.BindInfo, book =>
    {
        if (book.Find(context.Hvid) is not { } account)
        {
            context.Fail(LocalRequest.BindInfo, LocalError.NotLoggedIn);
            return;
        }

        var bindings = new JsonObject(account.Identities.Select(pair => KeyValuePair.Create(pair.Key, (JsonNode?)pair.Value)));
        context.Succeed(LocalRequest.BindInfo, new JsonObject { ["hvid"] = account.Hvid, ["bindings"] = bindings });
    });

    /// <summary>Binds an identity unless that would take it from an account, or take another's place.</summary>
    private static bool TryBind(AccountBook book, LocalAccount account, Identity identity) =>
        book.Find(identity) is { } owner ? owner == account : account.Identities.TryAdd(identity.Kind, identity.Name);

    private void LogIn(AccountBook book, Identity identity) =>
        context.Succeed(LocalRequest.Login, BeginSession(book, book.Of(identity), identity.Type));

    private void LogInAsBefore(AccountBook book)
    {
        if (book.Find(book.LastHvid) is { } account)
            context.Succeed(LocalRequest.Login, BeginSession(book, account, book.LastType));
        else
            context.Fail(LocalRequest.Login, LocalError.NoEarlierLogin);
    }

    private void Bind(AccountBook book, Identity identity)
    {
        if (book.Find(context.Hvid) is not { } account)
            context.Fail(LocalRequest.Bind, LocalError.NotLoggedIn);
        else if (!TryBind(book, account, identity))
            context.Fail(LocalRequest.Bind, LocalError.AlreadyBound);
        else
            context.Succeed(LocalRequest.Bind, BeginSession(book, account, identity.Type));
    }

    /// <summary>A free identity is bound to the account that is logged in, if that can take it. Any other logs in.</summary>
    private void BindOrLogIn(AccountBook book, Identity identity)
    {
        bool isBind = book.Find(identity) is null && book.Find(context.Hvid) is { } current && TryBind(book, current, identity);
        JsonObject session = BeginSession(book, book.Of(identity), identity.Type);
        context.Succeed(LocalRequest.BindOrLogin, new JsonObject { ["isbind"] = isBind, ["session"] = SdkJson.Write(session) });
    }

    /// <summary>Saves the book, logs the account in, and gives its new session. The key is kept nowhere.</summary>
    private JsonObject BeginSession(AccountBook book, LocalAccount account, HalvaneAccountType type)
    {
        (book.LastHvid, book.LastType) = (account.Hvid, type);
        book.Save();
        context.Hvid = account.Hvid;

        var session = new JsonObject
        {
            ["account_type"] = AccountTypeNames.Of(type),
            ["hvid"] = account.Hvid,
            ["email"] = account.Identities.GetValueOrDefault("email", ""),
            ["session_key"] = RandomNumberGenerator.GetHexString(SessionKeyDigits, lowercase: true),
            ["expire_on"] = (Time.WallClock + SessionLife).ToUnixTimeSeconds(),
        };
        if (type != HalvaneAccountType.HVAccountTypeEmail && Identity.ExistsFor(type))
        {
            string kind = Identity.KindOf(type);
            string name = account.Identities.GetValueOrDefault(kind, "");
            (session["sns_platform"], session["sns_id"], session["sns_name"]) = (kind, name.ToLowerInvariant(), name);
        }

        return session;
    }

    private void WithBook(LocalRequest request, Action<AccountBook> work)
    {
        if (context.RequireInstall(request))
            context.Attempt(request, () => work(AccountBook.Open()));
    }
}
