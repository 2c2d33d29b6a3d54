namespace Vorn.Framework;

/// <summary>Animates the fill of its object's image over any number of laps, as experience does over several levels.</summary>
public sealed class UIImageBar2 : Behaviour
{
    public float maxDuration;

    public float minDuration;

    /// <summary>In laps per ten seconds. With 0, every animation lasts <see cref="maxDuration"/>.</summary>
    public float speed;

    private Image? m_Image;

    /// <summary>
    /// Runs a number from the present fill to the end value, without stopping an earlier animation. The image shows its
    /// fraction, so a whole number is an empty bar; <paramref name="onUpdate"/> receives the number itself.
    /// </summary>
    public void SetFillAmount(float endValue, Action<float>? onUpdate = null)
    {
        m_Image = m_Image.OrNull() ?? GetComponent<Image>();
        float start = m_Image?.FillAmount ?? 0;
        float duration = speed == 0
            ? maxDuration
            : Math.Min(Math.Max(Math.Abs(endValue - start) / speed * 10, minDuration), maxDuration);

        void ShowLap(Image image, float laps)
        {
            image.FillAmount = laps % 1;
            onUpdate?.Invoke(laps);
        }

        (Tweened.Fill with { Write = ShowLap }).Between(m_Image, start, endValue, duration, Ease.Linear);
    }
}
