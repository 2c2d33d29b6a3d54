namespace Vorn.Benchmarks;

/// <summary>A benchmark's result.</summary>
/// <param name="Value">The figure. A speed is a ratio to a peer that was measured in the same run.</param>
/// <param name="Comparison">What was compared, with the raw measurements.</param>
internal sealed record Figure(double Value, string Comparison)
{
    public double? AtMost { get; init; }

    public double? AtLeast { get; init; }

    /// <summary>Whether the goal was missed whatever the value, as a soak that leaked handles misses it.</summary>
    public bool Missed { get; init; }

    public override string ToString()
    {
        string goal = (AtMost is null ? "" : $"; at most {AtMost}") + (AtLeast is null ? "" : $"; at least {AtLeast}");
        string verdict = Missed || Value > AtMost || Value < AtLeast ? " MISSED" : "";
        return $"{Value:0.###}  ({Comparison}{goal}){verdict}";
    }
}
