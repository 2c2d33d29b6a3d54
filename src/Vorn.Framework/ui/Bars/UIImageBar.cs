namespace Vorn.Framework;

/// <summary>Animates the fill of its object's image, taking longer for a longer way.</summary>
public sealed class UIImageBar : Behaviour
{
    private const float Shortest = 0.1f;
    private const float Longest = 0.5f;

    /// <summary>The seconds of the last animation. Set it to 0 or less, and the fill jumps from then on.</summary>
    public float Duration = 0.3f;

    public float Delay;

    /// <summary>In fills a second; an animation lasts 0.1 to 0.5 seconds whatever it is.</summary>
    public float Speed = 1;

    /// <summary>The fill that the last animation was heading for.</summary>
    public float Value = 1;

    private Image? m_Image;

    /// <summary>Starts an animation, without stopping an earlier one. A jump does not call <paramref name="onUpdate"/>.</summary>
    public void SetPercent(float percent, Action<float>? onUpdate = null)
    {
        if (m_Image.OrNull() is not { } image)
            return;

        if (Duration <= 0)
        {
            image.FillAmount = percent;
            return;
        }

        Value = percent;
        Duration = Speed == 0 ? Longest : Math.Clamp(Math.Abs(image.FillAmount - percent) / Speed, Shortest, Longest);
        Tween tween = Tweened.Fill.To(image, percent, Duration).WithDelay(Delay);
        if (onUpdate is not null)
            tween.WhenUpdated(() => onUpdate(image.FillAmount));
    }

    protected override void OnWake() => m_Image = GetComponent<Image>();
}
