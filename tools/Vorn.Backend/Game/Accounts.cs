using System.Collections.Concurrent;

namespace Vorn.Backend;

/// <summary>The sample's players, by name, for as long as the process lives. Any thread.</summary>
internal sealed class Accounts
{
    private const int GoldForEachStage = 25;
    private const int LastStage = 100;

    private static readonly Account Newcomer = new(Gold: 100, Wins: 0);

    private readonly ConcurrentDictionary<string, Account> byName = new();

    public Account Open(string name) => byName.GetOrAdd(name, Newcomer);

    /// <summary>Pays for a battle on an account that is open.</summary>
    public (int Earned, Account After) Win(string name, int stage)
    {
        int earned = GoldForEachStage * Math.Clamp(stage, 1, LastStage);
        return (earned, byName.AddOrUpdate(name, Newcomer, (_, before) => new Account(before.Gold + earned, before.Wins + 1)));
    }
}
