namespace Vorn.Framework;

/// <summary>Pops a UI element away in a random direction, scaling and tinting it along curves over the time 0..1.</summary>
public sealed class UIAnim : Behaviour
{
    /// <summary>Repeats the same run for ever. It is on unless turned off.</summary>
    public bool debugMode = true;

    /// <summary>How much of the way is done, 0..1.</summary>
    public Curve UIMovePositionCurve = Curve.Linear(0, 0, 1, 1);

    public float initializedMinPositionOffset;
    public float initializedMaxPositionOffset;

    /// <summary>The widest angle of the way, in degrees anticlockwise from the right.</summary>
    public float initializedDirectionOffset;

    public Curve UIScaleCure = Curve.Constant(1);
    public Gradient UIColorGradient = new(Colour.White, Colour.White);
    public float moveLifeTick;
    public float moveLifeTime = 1;

    /// <summary>Starts another run, from where the last one ended.</summary>
    public bool isLoop;

    public bool isStart;

    private Graphic? crender;
    private UIRect? rectTransform;
    private Vector3 initPosition;
    private Vector3 destinationPosition;
    private Vector3 scale;
    private Vector2 directOffset;
    private float percent;

    public enum CurveType
    {
        MovePositionCurve = 1,
        ScaleCure = 2,
    }

    /// <summary>Finds the graphic and the rectangle, and takes the present scale as the one that the curve multiplies.</summary>
    public void Initialized()
    {
        crender = GetComponentInChildren<Graphic>(includeInactive: true);
        rectTransform = GetComponentInChildren<UIRect>(includeInactive: true);
        scale = Transform.LocalScale;
        initPosition = new Vector3(rectTransform?.AnchoredPosition ?? default, 0);
    }

    /// <summary>Starts a run from the element's present place.</summary>
    public void Play()
    {
        // A script may play it in the frame that made it.
        if (!rectTransform.IsAlive())
            Initialized();

        ActiveRenderers(true);
        (isStart, moveLifeTick) = (true, 0);
        (float sin, float cos) = MathF.SinCos(Dice.Range(0f, initializedDirectionOffset) * Maths.DegreesToRadians);
        directOffset = new Vector2(cos, sin) * Dice.Range(initializedMinPositionOffset, initializedMaxPositionOffset);
        initPosition = new Vector3(rectTransform?.AnchoredPosition ?? default, 0);
        destinationPosition = initPosition + new Vector3(directOffset, 0);
    }

    /// <summary>Shifts the end of the run that is under way.</summary>
    public void SetDestination(Vector3 position) => destinationPosition += position;

    /// <summary>Makes the following runs exactly this long.</summary>
    public void SetOffset(float dis) => initializedMinPositionOffset = initializedMaxPositionOffset = dis;

    public void SetLiftTime(float sec) => moveLifeTime = sec;

    public void ClearAllKeys(CurveType type) => CurveOf(type)?.Keys = [];

    /// <summary>Adds a key at which the curve is level.</summary>
    public void AddKey(float time, float value, CurveType type)
    {
        if (CurveOf(type) is { } curve)
            curve.Keys = [.. curve.Keys, new CurveKey(time, value)];
    }

    public void ActiveRenderers(bool active) => crender.OrNull()?.SceneObject.SetActive(active);

    protected override void OnBegin() => Initialized();

    protected override void OnTick()
    {
        if (!isStart)
            return;

        moveLifeTick += Time.Delta;
        percent = moveLifeTime > 0 ? moveLifeTick / moveLifeTime : 1;
        Vector3 position = Maths.Lerp(initPosition, destinationPosition, UIMovePositionCurve.Evaluate(percent));
        rectTransform.OrNull()?.AnchoredPosition = position.AsVector2();
        crender.OrNull()?.Tint = UIColorGradient.Evaluate(percent);
        Transform.LocalScale = scale * UIScaleCure.Evaluate(percent);
        if (moveLifeTick >= moveLifeTime)
            EndRun();
    }

    private void EndRun()
    {
        if (debugMode)
            moveLifeTick = 0;
        else if (isLoop)
            Play();
        else
            isStart = false;
    }

    private Curve? CurveOf(CurveType type) => type switch
    {
        CurveType.MovePositionCurve => UIMovePositionCurve,
        CurveType.ScaleCure => UIScaleCure,
        _ => null,
    };
}
