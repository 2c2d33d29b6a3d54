namespace Vorn.Engine;

/// <summary>A band through points that are given.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    /// <summary>From start to end; they may be changed in place.</summary>
    public List<Vector3> Points { get; set; } = [];

    /// <summary>Whether the points are in the world, rather than in the object's own space.</summary>
    public bool InWorldSpace { get; set; }

    private protected override void ListPoints(List<Vector3> path)
    {
        foreach (var point in Points)
            path.Add(InWorldSpace ? point : Transform.TransformPoint(point));
    }
}
