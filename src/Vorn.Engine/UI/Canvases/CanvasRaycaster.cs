using System.Diagnostics.CodeAnalysis;

namespace Vorn.Engine;

/// <summary>
/// Lets pointers hit the graphics of the canvas on its object, as they were last drawn. A nested canvas needs its own.
/// </summary>
public sealed class CanvasRaycaster : Raycaster
{
    protected internal override void Cast(Vector2 screenPoint, List<PointerHit> hits)
    {
        if (!TryAim(screenPoint, out Canvas? canvas, out Ray ray))
            return;

        ReadOnlySpan<CanvasElement> elements = canvas.Elements;
        for (int i = 0; i < elements.Length; i++)
        {
            if (elements[i].IsHitBy(ray))
                hits.Add(HitOn(canvas, i));
        }
    }

    // The graphics of one canvas differ in their hits only by the order of drawing, so the last one hit is in front.
    protected internal override void CastFront(Vector2 screenPoint, List<PointerHit> hits)
    {
        if (!TryAim(screenPoint, out Canvas? canvas, out Ray ray))
            return;

        ReadOnlySpan<CanvasElement> elements = canvas.Elements;
        for (int i = elements.Length - 1; i >= 0; i--)
        {
            if (elements[i].IsHitBy(ray))
            {
                hits.Add(HitOn(canvas, i));
                return;
            }
        }
    }

    private bool TryAim(Vector2 screenPoint, [NotNullWhen(true)] out Canvas? canvas, out Ray ray)
    {
        (canvas, ray) = (SceneObject.GetComponent<Canvas>(), default);
        if (canvas is not { IsShown: true, Camera: { IsRunning: true } camera }
            || !new Rect(0, 0, 1, 1).Contains(camera.ScreenToViewport(new Vector3(screenPoint, 0)).AsVector2())
            || !CanvasGroup.Combine(Transform.Parent).BlocksPointers)
        {
            return false;
        }

        ray = camera.ScreenToRay(screenPoint);
        return true;
    }

    private static PointerHit HitOn(Canvas canvas, int element) => new(
        canvas.Elements[element].Graphic.SceneObject, canvas.Camera!, SortingLayers.PositionOf(canvas.SortingLayer),
        canvas.SortingOrder, canvas.Root.PlaneDistance, canvas.FirstDrawOrder + element);
}
