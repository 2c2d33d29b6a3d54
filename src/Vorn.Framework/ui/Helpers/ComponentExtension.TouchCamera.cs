/*
 * Lets scripts steer touch input and the touch camera through a transform. Three components on the
 * target divide the work: TouchGestures takes the pinch callback and the gesture switches,
 * TouchSelectable the callbacks for selecting and deselecting, and TouchCamera the boundary, zoom
 * limits and tilt. The class keeps no state here; values go straight to the component, which is
 * looked up anew at each call. Callbacks for a whole subtree go through SetOnSelectables and end
 * in the same two properties as those for a single object, so the later call wins.
 */
namespace Vorn.Framework;

// Each event has one callback: "Add" replaces it.
public static partial class ComponentExtension
{
    public static void AddTouchInputController_OnPinch(this Transform trans, Action? onSelected) =>
        trans.GetComponent<TouchGestures>()?.PinchUpdated = onSelected;

    /// <summary>
    /// Removal is an add of null, so it clears the callback whoever set it; a caller can't take
    /// back only its own.
    /// </summary>
    public static void RemoveTouchInputController_OnPinch(this Transform trans) => trans.AddTouchInputController_OnPinch(null);

    public static void Set3DTouchClick(this Transform trans, bool enable) =>
        trans.GetComponent<TouchGestures>()?.ClickEnabled = enable;

    public static void Set3DTouchDrag(this Transform trans, bool enable) =>
        trans.GetComponent<TouchGestures>()?.DragEnabled = enable;

    public static void Set3DTouchPinch(this Transform trans, bool enable) =>
        trans.GetComponent<TouchGestures>()?.PinchEnabled = enable;

    /// <summary>
    /// Switches the component as a whole and leaves the click, drag and pinch flags untouched.
    /// </summary>
    public static void SetTouchInputControllerEnable(this Transform trans, bool enable) =>
        trans.GetComponent<TouchGestures>()?.Enabled = enable;

    /// <summary>
    /// Reaches only a selectable on this very object; AddMobileTPWithChild_OnSelected covers those
    /// below it.
    /// </summary>
    public static void AddMobileTP_OnSelected(this Transform trans, Action<string>? callback) =>
        trans.GetComponent<TouchSelectable>()?.Selected = callback;

    public static void AddMobileTP_OnDeselect(this Transform trans, Action<string>? callback) =>
        trans.GetComponent<TouchSelectable>()?.Deselected = callback;

    public static void RemoveMobileTP_OnSelected(this Transform trans) => trans.AddMobileTP_OnSelected(null);

    public static void RemoveMobileTP_OnDeselect(this Transform trans) => trans.AddMobileTP_OnDeselect(null);

    /// <summary>For every selectable on the object and below it, inactive ones too.</summary>
    public static void AddMobileTPWithChild_OnSelected(this Transform trans, Action<string>? callback) =>
        SetOnSelectables(trans, callback, static (selectable, value) => selectable.Selected = value);

    /// <inheritdoc cref="AddMobileTPWithChild_OnSelected"/>
    public static void AddMobileTPWithChild_OnDeselect(this Transform trans, Action<string>? callback) =>
        SetOnSelectables(trans, callback, static (selectable, value) => selectable.Deselected = value);

    /// <summary>
    /// Also clears a callback that AddMobileTP_OnSelected gave to a single object in the subtree,
    /// as both write the same property.
    /// </summary>
    public static void RemoveMobileTPWithChild_OnSelected(this Transform trans) => trans.AddMobileTPWithChild_OnSelected(null);

    public static void RemoveMobileTPWithChild_OnDeselect(this Transform trans) => trans.AddMobileTPWithChild_OnDeselect(null);

    /// <summary>Sets the area of the ground that the camera may show, and works out its limits anew.</summary>
    public static void SetMobileTPBoundary(this Transform trans, float left, float down, float right, float top)
    {
        if (trans.GetComponent<TouchCamera>() is not { } camera)
            return;

        // The arguments come as left, down, right, top and aren't sorted here: (-10, -5, 10, 5)
        // gives the corners (-10, -5) and (10, 5).
        camera.BoundaryMin = new Vector2(left, down);
        camera.BoundaryMax = new Vector2(right, top);
        // Must follow both assignments, or the limits would be worked out from a mix of old and
        // new corners.
        camera.ComputeLimits();
    }

    /// <summary>All -1 without a touch camera.</summary>
    public static void GetMobileTPBoundary(this Transform trans, out float left, out float down, out float right, out float top)
    {
        (left, down, right, top) = trans.GetComponent<TouchCamera>() is { } camera
            ? (camera.BoundaryMin.X, camera.BoundaryMin.Y, camera.BoundaryMax.X, camera.BoundaryMax.Y)
            : (-1, -1, -1, -1);
    }

    /// <summary>Where the camera itself may stand: least and greatest x, then y. All -1 without a touch camera.</summary>
    public static void GetCameraPosBoundary(this Transform trans, out float a, out float b, out float y1, out float y2)
    {
        (a, b, y1, y2) = trans.GetComponent<TouchCamera>() is { } camera
            ? (camera.PositionMin.X, camera.PositionMax.X, camera.PositionMin.Y, camera.PositionMax.Y)
            : (-1, -1, -1, -1);
    }

    /// <summary>
    /// A different switch from Set3DTouchPinch, which sets the flag of the gesture component and
    /// not of the camera.
    /// </summary>
    public static void SetCameraEnablePinch(this Transform trans, bool isEnable) =>
        trans.GetComponent<TouchCamera>()?.PinchEnabled = isEnable;

    public static void SetMTCamera(this Transform trans, bool isEnable) => trans.GetComponent<TouchCamera>()?.Enabled = isEnable;

    /// <summary>
    /// Passes the value on without comparing it with ZoomMax, so the caller has to keep the two in
    /// order.
    /// </summary>
    public static void SetCamZoomMin(this Transform trans, float value) => trans.GetComponent<TouchCamera>()?.ZoomMin = value;

    public static void SetCamZoomMax(this Transform trans, float value) => trans.GetComponent<TouchCamera>()?.ZoomMax = value;

    /// <summary>-1 without a touch camera.</summary>
    public static float GetCamZoomMin(this Transform trans) => trans.GetComponent<TouchCamera>()?.ZoomMin ?? -1;

    /// <inheritdoc cref="GetCamZoomMin"/>
    public static float GetCamZoomMax(this Transform trans) => trans.GetComponent<TouchCamera>()?.ZoomMax ?? -1;

    /// <summary>The zoom and the tilt at each limit. Without a touch camera, those of a new one.</summary>
    public static void GetWorldMapCamearMotionExtremeValue(
        this Transform trans, out float maxZoomPosY, out float maxZoomRotX, out float minZoomPosY, out float minZoomRotX)
    {
        (maxZoomPosY, maxZoomRotX, minZoomPosY, minZoomRotX) = trans.GetComponent<TouchCamera>() is { } camera
            ? (camera.ZoomMax, camera.TiltAtZoomMax, camera.ZoomMin, camera.TiltAtZoomMin)
            : (50, 90, 30, 75);
    }

    /// <summary>
    /// The callback travels as an argument because the static lambdas can't capture it. Passing
    /// null therefore clears the property on each selectable, and includeInactive is what extends
    /// this to hidden objects.
    /// </summary>
    private static void SetOnSelectables(
        Transform root, Action<string>? callback, Action<TouchSelectable, Action<string>?> set) =>
        Subtree.Apply(root.SceneObject, callback, set, includeInactive: true);
}
