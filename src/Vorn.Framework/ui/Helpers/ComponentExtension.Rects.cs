namespace Vorn.Framework;

public static partial class ComponentExtension
{
    /// <summary>Like the other pivot helpers and <see cref="GetRectPosition"/>, this fails on a plain transform.</summary>
    public static void SetPivot(this Transform t, float x, float y) =>
        HelperArguments.RectOf(t).Pivot = tempVec2 = new Vector2(x, y);

    public static void SetPivotX(this Transform t, float value) => t.SetPivot(value, HelperArguments.RectOf(t).Pivot.Y);

    public static void SetPivotY(this Transform t, float value) => t.SetPivot(HelperArguments.RectOf(t).Pivot.X, value);

    /// <summary>The rectangle's edges, measured from its anchors.</summary>
    public static void GetRectPosition(this Transform t, out float minX, out float maxX, out float minY, out float maxY)
    {
        UIRect rect = HelperArguments.RectOf(t);
        Vector2 min = rect.AnchoredPosition - (rect.Pivot * rect.Size);
        Vector2 max = min + rect.Size;
        tempVec4 = new Vector4(min.X, max.X, min.Y, max.Y);
        (minX, maxX, minY, maxY) = (min.X, max.X, min.Y, max.Y);
    }

    /// <summary>Sets the size offset, which is the size unless the anchors are apart.</summary>
    public static void SetUISize(this Transform t, float x, float y) => (t as UIRect)?.SizeOffset = tempVec2 = new Vector2(x, y);

    public static void SetUIWidth(this Transform t, float value)
    {
        if (t is UIRect rect)
            rect.SizeOffset = tempVec2 = rect.SizeOffset with { X = value };
    }

    public static void SetUIHeight(this Transform t, float value)
    {
        if (t is UIRect rect)
            rect.SizeOffset = tempVec2 = rect.SizeOffset with { Y = value };
    }

    /// <summary>The actual width and height; zero for a plain transform.</summary>
    public static Vector2 GetUISize(this Transform t) => tempVec2 = (t as UIRect)?.Size ?? Vector2.Zero;

    /// <summary>Sets the anchored position.</summary>
    public static void SetUIPosition(this Transform t, float x, float y) => (t as UIRect)?.AnchoredPosition = new Vector2(x, y);

    /// <summary>The anchored position; zero for a plain transform.</summary>
    public static Vector2 GetUILocalPosition(this Transform t) => (t as UIRect)?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>The x and y of the position in the world; zero for a plain transform.</summary>
    public static Vector2 GetUIPosition(this Transform t) => (t as UIRect)?.Position.AsVector2() ?? Vector2.Zero;

    /// <summary>Stretches the rectangle over its parent.</summary>
    public static void SetUIFullScreen(this Transform t) => (t as UIRect)?.FillParent();

    /// <summary>
    /// The point of the world, on the rectangle's plane, that the UI camera shows at the screen point where another camera
    /// shows a position. Zero if there is none. The resolution scale is not allowed for.
    /// </summary>
    /// <param name="seeCamera">By default, the main camera.</param>
    public static Vector3 GetWorldPos2CanvasPosition(
        this Transform t, Vector3 positionWorld, Camera uiCamera, [DestroyedAsNil] Camera? seeCamera = null)
    {
        if (t is not UIRect rect || (seeCamera.OrNull() ?? Camera.Main) is not { } viewer)
            return Vector3.Zero;

        Vector2 onScreen = viewer.WorldToScreen(positionWorld).AsVector2();
        return UISpace.TryScreenToWorld(rect, onScreen, uiCamera, out Vector3 onCanvas) ? onCanvas : Vector3.Zero;
    }

    /// <inheritdoc cref="GetWorldPos2CanvasPosition"/>
    public static Vector3 GetWorldTrans2CanvasPosition(
        this Transform t, Transform Transform3D, Camera uiCamera, [DestroyedAsNil] Camera? seeCamera = null) =>
        t.GetWorldPos2CanvasPosition(Transform3D.Position, uiCamera, seeCamera);
}
