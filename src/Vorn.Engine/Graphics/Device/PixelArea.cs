namespace Vorn.Engine;

/// <summary>A rectangle of whole pixels, measured from the bottom left.</summary>
public readonly record struct PixelArea(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The smallest area that holds both.</summary>
    internal PixelArea Union(PixelArea other)
    {
        if (IsEmpty)
            return other;

        int x = Math.Min(X, other.X);
        int y = Math.Min(Y, other.Y);
        return new(x, y, Math.Max(X + Width, other.X + other.Width) - x, Math.Max(Y + Height, other.Y + other.Height) - y);
    }
}
