namespace Vorn.Framework;

internal sealed partial class LocalAccounts
{
    private const HalvaneAccountType Email = HalvaneAccountType.HVAccountTypeEmail;

    public void LogInOnScreen()
    {
        if (!context.RequireInstall(LocalRequest.Login))
            return;

        LocalScreen screen = context.Show("Login", LocalRequest.Login);
        screen.OnClick("Guest", () => LogIn(HalvaneAccountType.HVAccountTypeExpress));
        TakeIdentity(screen, LocalRequest.Login, Email, LogIn);
    }

    public void ShowUserCentre()
    {
        LocalAccount? account = null;
        LocalContext.TryStorage(() => account = AccountBook.Open().Find(context.Hvid));

        LocalScreen screen = context.Show(
            "UserCentre", () => context.Answer(SdkClasses.Account, nameof(HalvaneAccount.OnAccountCloseUserCenter), ""));
        screen.SetText("Account", Describe(account));
        Offer("Bind", account?.Identities.ContainsKey(Identity.KindOf(Email)) == false, () => Bind(Email));
        Offer("LogOut", account is not null, LogOut);

        void Offer(string button, bool isPossible, Action action)
        {
            screen.Part<Button>(button).SceneObject.SetActive(isPossible);
            screen.OnClick(button, action + screen.Dismiss);
        }
    }

    private static string Describe(LocalAccount? account) => account switch
    {
        null => "You are not logged in.",
        { Identities.Count: 0 } => $"Account {account.Hvid}\nA guest, not bound to anything yet.",
        _ => string.Join('\n', [$"Account {account.Hvid}", .. account.Identities.Select(pair => $"{pair.Key}: {pair.Value}")]),
    };

    private void AskIdentity(LocalRequest request, string verb, HalvaneAccountType type, Action<AccountBook, Identity> proceed)
    {
        if (!context.RequireInstall(request))
            return;

        if (!Identity.ExistsFor(type))
        {
            context.Fail(request, LocalError.UnsupportedAccountType);
            return;
        }

        LocalScreen screen = context.Show("Identity", request);
        screen.SetText("Title", $"{verb} {Identity.TitleOf(type)}");
        screen.SetText("Field/Area/Placeholder", type == Email ? "Email address" : "Your name there");
        TakeIdentity(screen, request, type, proceed);
    }

    private void TakeIdentity(
        LocalScreen screen, LocalRequest request, HalvaneAccountType type, Action<AccountBook, Identity> proceed) =>
        screen.OnEntry(name =>
        {
            var identity = new Identity(type, name);
            if (identity.Problem is { } problem)
                screen.ShowProblem(problem);
            else
                WithBook(request, book => proceed(book, identity));
        });
}
