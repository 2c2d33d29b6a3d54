namespace Vorn.Engine;

/// <summary>A band that starts at its object and runs back along the way that it came. Switching it off clears it.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    // Oldest first.
    private readonly List<(Vector3 Position, double Born)> points = [];

    /// <summary>The game seconds that a point lasts.</summary>
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>How far the object must be from the newest point for it to drop another.</summary>
    public float PointSpacing { get; set; } = 0.1f;

    /// <summary>The points dropped or added that have not expired. A trail that has none drops one in the next frame.</summary>
    public int PointCount => points.Count;

    /// <summary>Adds a point in world space as the newest.</summary>
    public void AddPoint(Vector3 position) => points.Add((position, Time.Exact));

    /// <summary>Forgets the way so far; call it after a jump that should leave no streak.</summary>
    public void Clear() => points.Clear();

    protected override void OnLateTick()
    {
        int expired = 0;
        while (expired < points.Count && Time.Exact - points[expired].Born > Lifetime)
            expired++;

        points.RemoveRange(0, expired);
        if (points.Count == 0 || Vector3.Distance(points[^1].Position, Transform.Position) > Math.Max(PointSpacing, 0))
            AddPoint(Transform.Position);
    }

    protected override void OnDisable()
    {
        Clear();
        base.OnDisable();
    }

    private protected override void ListPoints(List<Vector3> path)
    {
        path.Add(Transform.Position);
        for (int i = points.Count - 1; i >= 0; i--)
            path.Add(points[i].Position);
    }
}
