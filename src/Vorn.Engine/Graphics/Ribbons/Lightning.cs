namespace Vorn.Engine;

/// <summary>A flickering bolt between two points of the world, drawn by the object's <see cref="LineRenderer"/>.</summary>
[Needs(typeof(LineRenderer))]
public sealed class Lightning : Behaviour
{
    private const int MostDetail = 8;

    private float untilNextStrike;

    public Vector3 StartPoint { get; set; }

    public Vector3 EndPoint { get; set; }

    /// <summary>How often the line is halved, 0 to 8.</summary>
    public int Detail { get; set => field = Math.Clamp(value, 0, MostDetail); } = 5;

    /// <summary>How far the middle of a stretch may stray, as a fraction of that stretch's length.</summary>
    public float Jaggedness { get; set; } = 0.15f;

    /// <summary>The seconds for which a bolt keeps its shape.</summary>
    public float Interval { get; set; } = 0.05f;

    /// <summary>Sets both ends, and strikes at the next frame.</summary>
    public void SetEnds(Vector3 start, Vector3 end) => (StartPoint, EndPoint, untilNextStrike) = (start, end, 0);

    /// <summary>Empties the line until the next strike. To keep it empty, disable the component as well.</summary>
    public void Clear() => GetComponent<LineRenderer>()?.Points.Clear();

    protected override void OnLateTick()
    {
        untilNextStrike -= Time.Delta;
        if (untilNextStrike > 0 || GetComponent<LineRenderer>() is not { } line)
            return;

        untilNextStrike = Interval;
        line.InWorldSpace = true;
        line.Points.Clear();
        if (StartPoint == EndPoint)
            return;

        line.Points.Add(StartPoint);
        AddStretch(line.Points, StartPoint, EndPoint, Detail);
    }

    private void AddStretch(List<Vector3> points, Vector3 from, Vector3 to, int halvings)
    {
        if (halvings == 0)
        {
            points.Add(to);
            return;
        }

        Vector3 middle = ((from + to) / 2) + (Vector3.Cross(to - from, Dice.InsideUnitSphere()) * Jaggedness);
        AddStretch(points, from, middle, halvings - 1);
        AddStretch(points, middle, to, halvings - 1);
    }
}
