namespace Vorn.Framework;

/// <summary>The names that account types have in session JSON.</summary>
internal static class AccountTypeNames
{
    // By the type's value.
    private static readonly string[] Names =
    [
        "express", "email", "facebook", "vk", "wechat", "googleplus", "gamecenter", "unknown", "mobile", "naver", "google",
        "cache", "apple",
    ];

    public static string Of(HalvaneAccountType type) => Names.ElementAtOrDefault((int)type) ?? "unknown";

    /// <summary>A name that is not listed gives -1, the unknown type.</summary>
    public static HalvaneAccountType Parse(string name) => (HalvaneAccountType)Array.IndexOf(Names, name);
}
