namespace Vorn.Engine;

/// <summary>One setting of a pass: a constant, or the property that supplies it at each draw.</summary>
internal readonly record struct StateValue(int Constant, PropertyId? Property = null)
{
    public int Resolve(in PropertyChain chain) => Property is { } id ? (int)(chain.Find(id)?.Read<float>() ?? 0) : Constant;
}
