namespace Vorn.Engine;

/// <summary>A test of one parameter, which is given by its index.</summary>
internal readonly record struct TransitionCondition(int Parameter, Comparison Test, double Value)
{
    public bool HoldsFor(double actual) => Test switch
    {
        Comparison.Less => actual < Value,
        Comparison.LessOrEqual => actual <= Value,
        Comparison.Greater => actual > Value,
        Comparison.GreaterOrEqual => actual >= Value,
        Comparison.Equal => actual == Value,
        _ => actual != Value,
    };
}
