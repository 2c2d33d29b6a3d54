namespace Vorn.Engine;

/// <summary>Keeps a public member out of files and copies: it is running state, or another view of other members.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotSerialisedAttribute : Attribute;
