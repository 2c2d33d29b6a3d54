namespace Vorn.Engine;

/// <summary>
/// Lets pointers hit the graphics of the canvas on its object, as they were last drawn. A nested canvas needs its own.
/// </summary>
public sealed class CanvasRaycaster : Raycaster
{
    protected internal override void Cast(Vector2 screenPoint, List<PointerHit> hits)
    {
        if (SceneObject.GetComponent<Canvas>() is not { IsShown: true, Camera: { IsRunning: true } camera } canvas
            || !new Rect(0, 0, 1, 1).Contains(camera.ScreenToViewport(new Vector3(screenPoint, 0)).AsVector2())
            || !CanvasGroup.Combine(Transform.Parent).BlocksPointers)
        {
            return;
        }

        Ray ray = camera.ScreenToRay(screenPoint);
        int layer = SortingLayers.PositionOf(canvas.SortingLayer);
        ReadOnlySpan<CanvasElement> elements = canvas.Elements;
        for (int i = 0; i < elements.Length; i++)
        {
            if (!elements[i].IsHitBy(ray))
                continue;

            hits.Add(new PointerHit(
                elements[i].Graphic.SceneObject, camera, layer, canvas.SortingOrder, canvas.Root.PlaneDistance,
                canvas.FirstDrawOrder + i));
        }
    }
}
