namespace Vorn.Engine;

/// <summary>A depth or stencil test. A material property that drives one holds the number.</summary>
public enum Comparison
{
    Never,
    Less,
    Equal,
    LessOrEqual,
    Greater,
    NotEqual,
    GreaterOrEqual,
    Always,
}
