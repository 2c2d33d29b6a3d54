namespace Vorn.Engine;

/// <summary>
/// The pixels per unit at which a text is rasterised. It is the scale on screen once that has come to rest; while it
/// changes, the glyphs at hand are stretched, or a tween would rasterise a new size in every frame.
/// </summary>
internal struct RasterScale
{
    private const float Smallest = 0.01f;

    // Above the rounding of a chain of matrices, and well below a pixel across the screen.
    private const float Tolerance = 2e-5f;

    private float lastOnScreen;

    public float Value { get; private set; }

    /// <summary>To be called once a frame.</summary>
    /// <returns>Whether <see cref="Value"/> changed.</returns>
    public bool Follow(in Matrix4x4 localToPixels, float canvasScale)
    {
        float onScreen = Math.Max(localToPixels.X.AsVector3().Length(), localToPixels.Y.AsVector3().Length());
        bool atRest = Value == 0 || Agree(onScreen, lastOnScreen);
        lastOnScreen = onScreen;

        // A text that grows from nothing is most likely on its way to its ordinary size.
        float wanted = atRest && onScreen > Smallest ? onScreen : Math.Max(Value, canvasScale);
        if (Agree(wanted, Value))
            return false;

        Value = wanted;
        return true;
    }

    private static bool Agree(float a, float b) => Math.Abs(a - b) <= Tolerance * a;
}
