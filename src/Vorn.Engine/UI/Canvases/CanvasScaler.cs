namespace Vorn.Engine;

/// <summary>Scales the canvas on its object with the screen, so that a layout made for one resolution fills any other.</summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>The screen size at which a unit is a pixel.</summary>
    public Vector2 ReferenceResolution { get; set => field = Vector2.Max(value, Vector2.One); } = Screen.Size;

    /// <summary>What is kept on a screen of another shape: 0 the reference width, 1 the reference height, or a blend.</summary>
    public float Match { get; set => field = Math.Clamp(value, 0, 1); }

    internal float ScaleFor(Vector2 pixelSize)
    {
        // A geometric mean: twice as wide and half as high should cancel out.
        Vector2 ratio = pixelSize / ReferenceResolution;
        return MathF.Pow(ratio.X, 1 - Match) * MathF.Pow(ratio.Y, Match);
    }
}
