namespace Vorn.Engine;

/// <summary>
/// Makes a member that is not public part of its type's data. On a read-only member that holds a record or a list, it has
/// that object filled in place.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerialisedAttribute : Attribute;
