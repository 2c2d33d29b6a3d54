/*
 * Numbers the account types; the values index the name table in AccountTypeNames, so the two must
 * keep step. Values outside 0 to 12 are written as "unknown".
 */
namespace Vorn.Framework;

public enum HalvaneAccountType
{
    HVAccountTypeUnknown = -1,

    /// <summary>A guest.</summary>
    HVAccountTypeExpress = 0,
    HVAccountTypeEmail = 1,
    HVAccountTypeFacebook = 2,
    HVAccountTypeVK = 3,
    HVAccountTypeWechat = 4,
    HVAccountTypeGooglePlus = 5,
    HVAccountTypeGameCenter = 6,
    /// <summary>
    /// The table lists this one as "unknown", so that text parses to 7, not -1.
    /// </summary>
    HVAccountTypeNotSpecified = 7,
    HVAccountTypeMobile = 8,
    HVAccountTypeNaver = 9,
    HVAccountTypeGoogle = 10,

    /// <summary>Whichever account logged in last.</summary>
    HVAccountTypeCache = 11,
    HVAccountTypeApple = 12,
    HVAccountTypeTwitter = 13,
    HVAccountTypePlatform = 14,
}
