namespace Vorn.Framework;

/// <summary>How long one part of a <see cref="DelayActive"/> has waited, and whether it has been activated.</summary>
internal sealed class DelayItem
{
    public float tick { get; set; }

    public bool active { get; set; }

    public void Reset() => (tick, active) = (0, false);
}
