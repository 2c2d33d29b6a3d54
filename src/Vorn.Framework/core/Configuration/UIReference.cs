namespace Vorn.Framework;

internal static class UIReference
{
    /// <summary>The screen for which the UI is laid out.</summary>
    public static readonly Vector2 Resolution = new(1336, 768);
}
