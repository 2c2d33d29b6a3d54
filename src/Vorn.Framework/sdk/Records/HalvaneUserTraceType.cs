namespace Vorn.Framework;

/// <summary>What to do with a user's analytics properties: set them, set those that are unset, or add to them.</summary>
public enum HalvaneUserTraceType
{
    USER_SET,
    USER_SETONCE,
    USER_ADD,
}
