namespace Vorn.Framework;

/// <summary>The base of the UI elements that stand where a scene camera shows something.</summary>
public class FollowBase : Behaviour
{
    public Camera? mainCamera;

    public Camera? uiCamera;

    /// <summary>The world object that is followed.</summary>
    public Transform? attachTransform;

    /// <summary>The scene camera; the engine's main camera unless one is set.</summary>
    [NotSerialised]
    public Camera? MainCamera
    {
        get => mainCamera.OrNull() ?? Camera.Main;
        set => mainCamera = value;
    }

    /// <summary>That of the object "UICamera" unless one is set.</summary>
    [NotSerialised]
    public Camera? UICamera
    {
        get => uiCamera = uiCamera.OrNull() ?? FindUICamera();
        set => uiCamera = value;
    }

    /// <summary>The scene camera's screen point of a transform. Without either, this element's own world position.</summary>
    public Vector3 AttachTransformScreenPos([DestroyedAsNil] Transform? attachTransform) =>
        attachTransform.IsAlive() && MainCamera is { } camera
            ? camera.WorldToScreen(attachTransform.Position)
            : Transform.Position;

    /// <summary>The scene camera's screen point of a world point. Without that camera, zero.</summary>
    public Vector3 Attach3DPosition2ScreenPos(Vector3 position) => MainCamera?.WorldToScreen(position) ?? Vector3.Zero;

    internal static Camera? FindUICamera() => Scenes.Find("UICamera")?.GetComponent<Camera>();

    /// <summary>Where a world point appears on the screen. A scene camera's own points are pixels of its scaled target.</summary>
    internal static Vector2 OnScreen(Camera sceneCamera, Vector3 point) =>
        sceneCamera.WorldToScreen(point).AsVector2() / PostProcessHandle.ResolutionScale;

    /// <summary>The point of this element's plane that covers a world point, if both cameras are there to tell.</summary>
    private protected bool TryProject(Vector3 point, out Vector3 onPlane)
    {
        onPlane = default;
        if (MainCamera is not { } scene || UICamera is not { } ui || Transform is not UIRect rect)
            return false;

        // Not through the element's own axes, which are lost while a pop animation has it scaled to nothing.
        Ray ray = ui.ScreenToRay(OnScreen(scene, point));
        bool crosses = ray.Hits(new Plane(rect.Forward, -Vector3.Dot(rect.Forward, rect.Position)), out float distance);
        onPlane = ray.PointAt(distance);
        return crosses;
    }
}
