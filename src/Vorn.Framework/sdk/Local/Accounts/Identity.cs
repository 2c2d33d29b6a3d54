namespace Vorn.Framework;

/// <summary>An email address, or a name on some platform, as the user gave it.</summary>
internal readonly record struct Identity(HalvaneAccountType Type, string Name)
{
    public string Kind => KindOf(Type);

    /// <summary>What is wrong with it, in words for the user; null if nothing is.</summary>
    public string? Problem => Type switch
    {
        HalvaneAccountType.HVAccountTypeEmail when !IsAddress => "Enter an address such as ada@example.org.",
        _ when Name.Length == 0 => "Enter a name.",
        _ => null,
    };

    private bool IsAddress => Name.Split('@') is [{ Length: > 0 }, { Length: > 0 }] && !Name.Contains(' ');

    /// <summary>Whether accounts of a type have an identity, unlike a guest's.</summary>
    public static bool ExistsFor(HalvaneAccountType type) => Enum.IsDefined(type) && type is not (
        HalvaneAccountType.HVAccountTypeUnknown or HalvaneAccountType.HVAccountTypeExpress
        or HalvaneAccountType.HVAccountTypeNotSpecified or HalvaneAccountType.HVAccountTypeCache);

    /// <summary>As in "Facebook".</summary>
    public static string TitleOf(HalvaneAccountType type) => type.ToString()["HVAccountType".Length..];

    /// <summary>As in "facebook". Session JSON has no name for some types, so its names would not tell them apart.</summary>
    public static string KindOf(HalvaneAccountType type) => TitleOf(type).ToLowerInvariant();

    public bool BelongsTo(LocalAccount account) =>
        string.Equals(account.Identities.GetValueOrDefault(Kind), Name, StringComparison.OrdinalIgnoreCase);
}
