using System.Security.Cryptography;

namespace Vorn.Framework;

/// <summary>The local provider's accounts file. Each request opens it afresh, so a change that was not saved is gone.</summary>
internal sealed class AccountBook
{
    public List<LocalAccount> Accounts = [];

    /// <summary>This machine's guest account, or "" until a guest has logged in.</summary>
    public string GuestHvid = "";

    /// <summary>Who logged in last, or "".</summary>
    public string LastHvid = "";

    public HalvaneAccountType LastType;

    private static string FilePath => Path.Combine(LocalContext.Folder, "accounts.json");

    /// <exception cref="ContentException">The file is damaged.</exception>
    public static AccountBook Open() =>
        File.Exists(FilePath) ? RecordJson.Read<AccountBook>(File.ReadAllBytes(FilePath), FilePath) : new AccountBook();

    public void Save() => AtomicFile.WriteAllText(FilePath, RecordJson.Write(this, indented: true));

    public LocalAccount? Find(string? hvid) => Accounts.Find(account => account.Hvid == hvid);

    public LocalAccount? Find(Identity identity) => Accounts.Find(identity.BelongsTo);

    public LocalAccount Guest()
    {
        LocalAccount guest = Find(GuestHvid) ?? Add();
        GuestHvid = guest.Hvid;
        return guest;
    }

    /// <summary>The identity's account, which is made if there is none.</summary>
    public LocalAccount Of(Identity identity)
    {
        LocalAccount account = Find(identity) ?? Add();
        account.Identities.TryAdd(identity.Kind, identity.Name);
        return account;
    }

    private LocalAccount Add()
    {
        var account = new LocalAccount { Hvid = RandomNumberGenerator.GetHexString(16, lowercase: true) };
        Accounts.Add(account);
        return account;
    }
}
