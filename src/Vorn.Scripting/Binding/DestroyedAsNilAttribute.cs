namespace Vorn.Scripting;

/// <summary>Lets scripts pass a destroyed object for this parameter, which is otherwise an error. It arrives as null.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class DestroyedAsNilAttribute : Attribute;
