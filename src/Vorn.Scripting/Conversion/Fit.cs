namespace Vorn.Scripting;

/// <summary>What it costs to pass a Lua value as a parameter. The overload with the lowest sum is called.</summary>
internal static class Fit
{
    public const int Exact = 0;

    /// <summary>The same kind of value in another width, or one step up the class hierarchy.</summary>
    public const int Close = 1;

    /// <summary>An integer as a float or enumeration, a table as a collection, a default filled in.</summary>
    public const int Converted = 16;

    /// <summary>Anything as <c>object</c>.</summary>
    public const int Untyped = 64;

    /// <summary>A string as a number or the reverse.</summary>
    public const int Coerced = 256;

    /// <summary>It cannot be passed. Small enough to be summed.</summary>
    public const int None = 1 << 20;
}
