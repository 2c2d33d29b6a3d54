namespace Vorn.Engine;

/// <summary>One kind of row of a <see cref="ListView"/>.</summary>
public sealed class ListItemTemplate
{
    /// <summary>What the rows are copies of. Its rectangle gives their size. The list hides it.</summary>
    public SceneObject? Template { get; set; }

    /// <summary>The gap after each such row.</summary>
    public float Padding { get; set; }

    /// <summary>How many rows are made in advance.</summary>
    public int InitialCount { get; set; }

    /// <summary>Shifts the rows across the list: to the right, or in a horizontal list upwards.</summary>
    public float StartOffset { get; set; }
}
