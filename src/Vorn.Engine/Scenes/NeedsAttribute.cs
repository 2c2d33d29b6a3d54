namespace Vorn.Engine;

/// <summary>Names a component that this one cannot work without; adding this one adds it first where it is missing.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class NeedsAttribute(Type component) : Attribute
{
    public Type Component { get; } = component;
}
