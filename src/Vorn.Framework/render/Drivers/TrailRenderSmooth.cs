namespace Vorn.Framework;

/// <summary>Takes over the placing of its object's trail points, and rounds the corners that fast movement leaves.</summary>
[Needs(typeof(TrailRenderer))]
public sealed class TrailRenderSmooth : Behaviour
{
    private const float NeverByItself = 9999;

    /// <summary>The points put between two places of the object.</summary>
    public int smoothStep = 1;

    /// <summary>How far a curve carries on in the direction that the last one ended in.</summary>
    public float curvature = 0.5f;

    public float minDistance = 0.1f;

    /// <summary>After so many seconds at rest, the trail sets off in a straight line.</summary>
    public float sleepTime = 0.5f;

    private TrailRenderer? myTrailRender;
    private Vector3 lastPos;
    private Vector3 tanPos;
    private float restartTimer;

    public TrailRenderer MyTrailRender => myTrailRender ??= GetComponent<TrailRenderer>()!;

    protected override void OnBegin()
    {
        MyTrailRender.PointSpacing = NeverByItself;
        lastPos = tanPos = Transform.Position;
    }

    protected override void OnTick()
    {
        if (MyTrailRender.PointCount == 0)
        {
            restartTimer = sleepTime;
            return;
        }

        if (restartTimer < sleepTime)
            restartTimer += Time.Delta;

        Vector3 position = Transform.Position;
        if (Vector3.Distance(position, lastPos) > minDistance)
            ExtendTo(position);
    }

    private static Vector3 SecBezier(Vector3 start, Vector3 control, Vector3 end, float t) =>
        Vector3.Lerp(Vector3.Lerp(start, control, t), Vector3.Lerp(control, end, t), t);

    private void ExtendTo(Vector3 position)
    {
        bool underWay = restartTimer < sleepTime;
        if (underWay && MyTrailRender.PointCount > 1)
        {
            for (int step = 1; step <= smoothStep; step++)
                MyTrailRender.AddPoint(SecBezier(lastPos, tanPos, position, step / (smoothStep + 1f)));
        }

        MyTrailRender.AddPoint(position);
        tanPos = position + (position - (underWay ? tanPos : lastPos)) * curvature;
        lastPos = position;
        restartTimer = 0;
    }
}
