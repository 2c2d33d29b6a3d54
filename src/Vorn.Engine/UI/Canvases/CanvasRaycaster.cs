namespace Vorn.Engine;

/// <summary>Lets pointers hit the graphics of the canvas on its object, as they were last drawn.</summary>
public sealed class CanvasRaycaster : Raycaster
{
    protected internal override void Cast(Vector2 screenPoint, List<PointerHit> hits)
    {
        if (SceneObject.GetComponent<Canvas>() is not { IsRunning: true, Camera: { IsRunning: true } camera } canvas
            || !new Rect(0, 0, 1, 1).Contains(camera.ScreenToViewport(new Vector3(screenPoint, 0)).AsVector2()))
        {
            return;
        }

        Ray ray = camera.ScreenToRay(screenPoint);
        int layer = SortingLayers.PositionOf(canvas.SortingLayer);
        ReadOnlySpan<CanvasElement> elements = canvas.Elements;
        for (int i = 0; i < elements.Length; i++)
        {
            if (elements[i].Graphic is { BlocksPointers: true, IsRunning: true } graphic && graphic.IsHitBy(ray))
                hits.Add(new PointerHit(graphic.SceneObject, camera, layer, canvas.SortingOrder, canvas.PlaneDistance, i));
        }
    }
}
