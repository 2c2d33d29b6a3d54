namespace Vorn.Engine;

/// <summary>A control whose handle shows which part of something longer is in view.</summary>
public class Scrollbar : TrackControl
{
    private float position;

    /// <summary>The handle's share of the track, from 0 to 1.</summary>
    public float Size { get; set => SetAndShow(ref field, Fraction(value)); } = 0.2f;

    /// <summary>From 0 to 1. A change raises <see cref="TrackControl.ValueChanged"/>.</summary>
    public float Value
    {
        get => position;
        set
        {
            float before = position;
            SetQuietly(value);
            if (position != before)
                ValueChanged.Raise(position);
        }
    }

    private protected override float Progress
    {
        get => Value;
        set => Value = value;
    }

    private protected override float HandleSpan => Size;

    private protected override float KeyStep => 0.1f;

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetQuietly(float value) => SetAndShow(ref position, Fraction(value));

    private static float Fraction(float value) => value > 0 ? Math.Min(value, 1) : 0;
}
