namespace Vorn.Engine;

/// <summary>A control for a number between two bounds.</summary>
public class Slider : TrackControl
{
    private const float KeySteps = 20;

    // Brought into range when read, so that a file may give the value before the bounds.
    private float wanted;

    public float Minimum { get; set => SetAndShow(ref field, value); }

    public float Maximum { get; set => SetAndShow(ref field, value); } = 1;

    public bool WholeNumbers { get; set => SetAndShow(ref field, value); }

    /// <summary>Stretched by its anchors from the start of its parent up to the value.</summary>
    public UIRect? Fill { get; set => SetAndShow(ref field, value); }

    /// <summary>Kept within the bounds. A change raises <see cref="TrackControl.ValueChanged"/>.</summary>
    public float Value
    {
        get => Math.Max(Minimum, Math.Min(Maximum, WholeNumbers ? MathF.Round(wanted) : wanted));
        set
        {
            float before = Value;
            SetQuietly(value);
            if (Value != before)
                ValueChanged.Raise(Value);
        }
    }

    private protected override float Progress
    {
        get => Maths.InverseLerp(Minimum, Maximum, Value);
        set => Value = Maths.Lerp(Minimum, Maximum, value);
    }

    private protected override float HandleSpan => 0;

    private protected override float KeyStep => 1 / (WholeNumbers ? Math.Clamp(Maximum - Minimum, 1, KeySteps) : KeySteps);

    private protected override UIRect? Track => Handle.IsAlive() || !Fill.IsAlive() ? base.Track : Fill.Parent as UIRect;

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetQuietly(float value) => SetAndShow(ref wanted, float.IsNaN(value) ? Minimum : value);

    private protected override void Show()
    {
        base.Show();
        Anchor(Fill, 0, Progress);
    }
}
