namespace Vorn.Engine;

/// <summary>How a filled image is uncovered.</summary>
public enum FillShape
{
    /// <summary>From one edge towards the opposite one.</summary>
    Bar,

    /// <summary>Round the centre like a clock's hand, starting at the middle of one edge.</summary>
    Radial,
}
