namespace Vorn.Engine;

/// <summary>A bounded value, shown by its object's filled <see cref="Image"/> or <see cref="RepeatedImage"/>.</summary>
public sealed class ProgressBar : Behaviour
{
    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public float Value { get; set; } = 1;

    /// <summary>The value as 0 to 1 between the bounds.</summary>
    [NotSerialised]
    public float Fraction
    {
        get => Maths.InverseLerp(Min, Max, Value);
        set => Value = float.Lerp(Min, Max, Maths.Clamp01(value));
    }

    protected override void OnLateTick()
    {
        if (GetComponent<RepeatedImage>() is { } icons)
            icons.Fill = Fraction;
        else if (GetComponent<Image>() is { } image)
            image.FillAmount = Fraction;
    }
}
