namespace Vorn.Framework;

/// <summary>
/// Stretches its rectangle between the anchored positions of two others. It sets both the width and the scale, so the art
/// belongs on a child that is 260 units wide.
/// </summary>
public sealed class UILineSync : UIBehaviour
{
    private const float ArtLength = 260;

    public UIRect? item1Trans;
    public UIRect? item2Trans;

    /// <summary>While set, the line is laid out every frame even if its ends rest.</summary>
    public bool isDirty;

    /// <summary>How many real seconds the line takes to grow.</summary>
    public float duration = 0.5f;

    /// <summary>How closely the growing tip follows its goal: the share of the gap that it closes in 10 ms.</summary>
    public float lineMoveDamp = 0.8f;

    private UIRect m_RT = null!;
    private float m_last_x1;
    private float m_last_x2;
    private float m_last_y1;
    private float m_last_y2;
    private bool playLineAnimation;
    private double startTime;
    private float curDist;
    private Action? playAnimComptedAction;

    /// <summary>Grows the line from the second end to the first, and then calls back.</summary>
    public void PlayAnim(Action? callback)
    {
        playAnimComptedAction = callback;
        (startTime, curDist, playLineAnimation) = (Time.Real, 0, true);
    }

    /// <summary>Ends the growing without its callback. Unless an end has moved, the line stays as it is.</summary>
    public void StopPlayAnim()
    {
        playAnimComptedAction = null;
        (startTime, curDist, playLineAnimation, isDirty) = (Time.Real, 0, false, false);
        if (TryReadEnds(out Vector2 first, out Vector2 second) && HaveMoved(first, second))
            LayOut(first, second);
    }

    /// <summary>Anything but a positive time means one second.</summary>
    public void SetDuration(float targetDuration) => duration = targetDuration > 0 ? targetDuration : 1;

    protected override void OnWake() => m_RT = Rect;

    protected override void OnLateTick()
    {
        if (!TryReadEnds(out Vector2 first, out Vector2 second))
            return;

        if (playLineAnimation)
            Grow(first, second);
        else if (isDirty || HaveMoved(first, second))
            LayOut(first, second);
    }

    protected override void OnDestroy() => playAnimComptedAction = null;

    private static bool IsShown(UIRect? rect) => rect.IsAlive() && rect.SceneObject.ActiveInHierarchy;

    private bool TryReadEnds(out Vector2 first, out Vector2 second)
    {
        bool shown = IsShown(item1Trans) && IsShown(item2Trans) && IsShown(m_RT);
        (first, second) = shown ? (item1Trans!.AnchoredPosition, item2Trans!.AnchoredPosition) : default;
        return shown;
    }

    private bool HaveMoved(Vector2 first, Vector2 second) =>
        first != new Vector2(m_last_x1, m_last_y1) || second != new Vector2(m_last_x2, m_last_y2);

    private void Grow(Vector2 first, Vector2 second)
    {
        float elapsed = (float)(Time.Real - startTime);
        if (elapsed > duration || duration <= 0)
        {
            Finish(first, second);
            return;
        }

        float goal = Vector2.Distance(first, second) * elapsed / duration;
        curDist = Maths.Lerp(curDist, goal, Time.UnscaledDelta * 100 * lineMoveDamp);
        Stretch(second, second + new Vector3(first - second, 0).Normalised().AsVector2() * curDist);
    }

    private void Finish(Vector2 first, Vector2 second)
    {
        // Laid out even between resting ends, as the last step of growing fell short.
        playLineAnimation = false;
        LayOut(first, second);

        // Taken first: the callback may start the next animation.
        Action? completed = playAnimComptedAction;
        playAnimComptedAction = null;
        completed?.Invoke();
    }

    private void LayOut(Vector2 first, Vector2 second)
    {
        (m_last_x1, m_last_y1, m_last_x2, m_last_y2) = (first.X, first.Y, second.X, second.Y);
        Stretch(first, second);
    }

    private void Stretch(Vector2 from, Vector2 to)
    {
        Vector2 way = to - from;
        m_RT.SizeOffset = m_RT.SizeOffset with { X = way.Length() };
        m_RT.EulerAngles = m_RT.EulerAngles with { Z = MathF.Atan2(way.Y, way.X) * Maths.RadiansToDegrees };
        m_RT.AnchoredPosition = (from + to) / 2;
        m_RT.LocalScale = new Vector3(way.Length() / ArtLength, 1, 1);
    }
}
