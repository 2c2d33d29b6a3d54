namespace Vorn.Framework;

/// <summary>Conversions between the screen, the UI and the world, and a few switches for the whole game.</summary>
public static class UIUtils
{
    private const string HeroCameraPath = "UI_ShowHero_Camera/Main Camera";

    private static readonly Vector2 NoTouch = new(-999);

    /// <summary>A screen point in a rectangle's space, measured from its centre. Zero without any camera.</summary>
    /// <param name="uicamera">By default, that of the object "UICamera".</param>
    public static Vector2 GetUILocalPositionByScreenPoint(
        UIRect parent, Vector2 mousePosition, [DestroyedAsNil] Camera? uicamera = null)
    {
        if ((uicamera.OrNull() ?? FollowBase.FindUICamera()) is not { } camera)
            return Vector2.Zero;

        UISpace.TryScreenToLocal(parent, mousePosition, camera, out Vector2 fromPivot);
        return fromPivot - parent.Area.Centre;
    }

    /// <summary>Through the camera on <paramref name="cameraTrans"/>; zero without one.</summary>
    public static Vector3 WorldPosToScreenPos(Transform cameraTrans, Vector3 worldpos) =>
        cameraTrans.GetComponent<Camera>()?.WorldToScreen(worldpos) ?? Vector3.Zero;

    /// <inheritdoc cref="WorldPosToScreenPos"/>
    public static Vector3 ScreenToWorldPos(Transform cameraTrans, Vector3 pos) =>
        cameraTrans.GetComponent<Camera>()?.ScreenToWorld(pos) ?? Vector3.Zero;

    /// <summary>
    /// The screen point of a UI element's pivot, and its size in pixels going by the reference resolution. All -1 without
    /// the element, or without "UIRoot" and its camera.
    /// </summary>
    public static void GetXYWHByUIPath(string path, out float x, out float y, out float w, out float h) =>
        Split(MeasureAtPath(path), out x, out y, out w, out h);

    /// <summary>As <see cref="GetXYWHByUIPath"/>, but going by the actual size of "UIRoot".</summary>
    public static void GetSceneXYWH([DestroyedAsNil] Transform? trans, out float x, out float y, out float w, out float h) =>
        Split(Measure(trans.OrNull(), layoutSize: null), out x, out y, out w, out h);

    /// <summary>The screen position of a touch, counted from 0; (-999, -999) while there is none at all.</summary>
    public static Vector2 GetTouchPositionByIndex(int index)
    {
        ReadOnlySpan<Touch> touches = Input.Touches;
        if (touches.IsEmpty)
            return NoTouch;

        return (uint)index < touches.Length
            ? touches[index].Position
            : throw new ArgumentOutOfRangeException(nameof(index), $"The touches are 0 to {touches.Length - 1}, not {index}.");
    }

    /// <summary>Has the fitters on the object and below it, inactive ones too, take their preferred sizes now.</summary>
    public static void ReContentSizeFitter(Transform trans) =>
        Subtree.Apply<ContentFitter>(trans.SceneObject, Refit, includeInactive: true);

    /// <summary>Switches the post-processing of the camera that shows a hero in the UI.</summary>
    public static void SetUIShowHeroPost(bool isEnable) =>
        Scenes.Find(HeroCameraPath)?.GetComponent<PostProcessManager>()?.Enabled = isEnable;

    /// <summary>Switches the first touch gestures and the first touch camera of the loaded scenes.</summary>
    public static void Set3DTouchEnabled(bool enabled)
    {
        Scenes.FindComponent<TouchGestures>()?.Enabled = enabled;
        Scenes.FindComponent<TouchCamera>()?.Enabled = enabled;
    }

    public static void SetShadowDistance(float distance) => Quality.ShadowDistance = distance;

    public static float GetShadowDistance() => Quality.ShadowDistance;

    /// <summary>The four values of <see cref="GetXYWHByUIPath"/>, or null.</summary>
    internal static Vector4? MeasureAtPath(string path) => Measure(Scenes.Find(path)?.Transform, UIReference.Resolution);

    /// <param name="layoutSize">The size, in UI units, that fills the screen; by default that of the root.</param>
    private static Vector4? Measure(Transform? element, Vector2? layoutSize)
    {
        if (element is not UIRect rect
            || Scenes.Find("UIRoot")?.GetComponent<Canvas>() is not { } root
            || root.Camera.OrNull() is not { } camera)
        {
            return null;
        }

        Vector3 pivot = camera.WorldToScreen(rect.Position);
        Vector2 size = rect.Size * Screen.Size / (layoutSize ?? root.Transform.GetUISize());
        return new Vector4(pivot.X, pivot.Y, size.X, size.Y);
    }

    private static void Split(Vector4? measure, out float x, out float y, out float w, out float h) =>
        (x, y, w, h) = measure is { } found ? (found.X, found.Y, found.Z, found.W) : (-1, -1, -1, -1);

    private static void Refit(ContentFitter fitter)
    {
        if (fitter.Horizontal == FitMode.Preferred)
            fitter.Fit(Axis.Horizontal);

        if (fitter.Vertical == FitMode.Preferred)
            fitter.Fit(Axis.Vertical);

        UILayout.Invalidate((UIRect)fitter.Transform);
    }
}
