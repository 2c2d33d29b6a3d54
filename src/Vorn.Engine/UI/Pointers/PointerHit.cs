namespace Vorn.Engine;

/// <summary>Something under a screen point, with what decides how far in front it is.</summary>
/// <param name="Object">What was hit.</param>
/// <param name="Camera">The camera that shows it.</param>
/// <param name="SortingLayer">The position of its sorting layer in the list of layers.</param>
/// <param name="SortingOrder">Its order within that layer.</param>
/// <param name="Distance">From the camera to the object, or to its canvas.</param>
/// <param name="DrawOrder">Its place among the graphics of its canvas.</param>
public readonly record struct PointerHit(
    SceneObject Object, Camera Camera, int SortingLayer, int SortingOrder, float Distance, int DrawOrder)
{
    /// <summary>The reverse of the order of drawing.</summary>
    internal static int FrontToBack(PointerHit a, PointerHit b) =>
        (b.Camera.Depth, b.SortingLayer, b.SortingOrder, -b.Distance, b.DrawOrder)
            .CompareTo((a.Camera.Depth, a.SortingLayer, a.SortingOrder, -a.Distance, a.DrawOrder));
}
