namespace Vorn.Framework;

/// <summary>The local provider's error codes.</summary>
internal enum LocalError
{
    Cancelled = 1001,
    NotInstalled = 1002,
    NotLoggedIn = 1003,
    UnsupportedAccountType = 1004,

    /// <summary>The identity belongs to another account, or this one has another identity of that type.</summary>
    AlreadyBound = 1005,
    NoEarlierLogin = 1006,
    StorageFailed = 1007,
}
