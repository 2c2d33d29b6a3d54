namespace Vorn.Framework;

/// <summary>
/// Reports a rectangle's anchored x and y as they change, each mapped from a range to another. A range is (min, max); an axis
/// whose ranges were not both increasing when the component woke reports nothing.
/// </summary>
public sealed class ObservablePosition : Behaviour
{
    /// <summary>The rectangle that is watched; its own by default.</summary>
    public UIRect? observableTrans;

    /// <summary>What <see cref="m_YMinMax"/> is mapped to.</summary>
    public Vector2 m_ClampMinMax;

    public Vector2 m_YMinMax;

    [NotSerialised]
    public EngineEventFloat? onChangedByY = new();

    /// <summary>What <see cref="m_XMinMax"/> is mapped to.</summary>
    public Vector2 _ClampMinMax;

    public Vector2 m_XMinMax;

    [NotSerialised]
    public EngineEventFloat? onChangedByX = new();

    private float m_PrePosX;
    private float m_PrePosY;
    private float m_YLength;
    private float m_XLength;
    private float m_AlphaLength;
    private float m_AlphaLengthByX;

    protected override void OnWake()
    {
        observableTrans = observableTrans.OrNull() ?? Transform as UIRect;
        (m_YLength, m_AlphaLength) = Spans(m_YMinMax, m_ClampMinMax);
        (m_XLength, m_AlphaLengthByX) = Spans(m_XMinMax, _ClampMinMax);
    }

    protected override void OnTick()
    {
        if (!observableTrans.IsAlive())
            return;

        Vector2 position = observableTrans.AnchoredPosition;
        if (position.X != m_PrePosX)
        {
            m_PrePosX = position.X;
            OnXChange();
        }

        if (position.Y != m_PrePosY)
        {
            m_PrePosY = position.Y;
            OnYChange();
        }
    }

    protected override void OnDestroy()
    {
        onChangedByX?.Clear();
        onChangedByY?.Clear();
    }

    private static (float Input, float Output) Spans(Vector2 input, Vector2 output) =>
        input.X < input.Y && output.X < output.Y ? (input.Y - input.X, output.Y - output.X) : (0, 0);

    private static float Along(float value, Vector2 range) => Math.Min(Math.Max(value, range.X), range.Y) - range.X;

    private void OnXChange()
    {
        if (m_XLength > 0)
            onChangedByX?.Raise((Along(m_PrePosX, m_XMinMax) / m_XLength * m_AlphaLengthByX) + _ClampMinMax.X);
    }

    private void OnYChange()
    {
        if (m_YLength > 0)
            onChangedByY?.Raise((Along(m_PrePosY, m_YMinMax) / m_YLength * m_AlphaLength) + m_ClampMinMax.X);
    }

    public sealed class EngineEventFloat : Signal<float>;
}
