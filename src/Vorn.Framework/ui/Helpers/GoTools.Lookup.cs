namespace Vorn.Framework;

public static partial class GoTools
{
    /// <summary>
    /// The object at a path, or null. Unlike <see cref="Scenes.Find"/> it reaches inactive objects, provided that the
    /// path begins at an active one. A leading "/" ties the first name to a root.
    /// </summary>
    public static SceneObject? Seek(string path)
    {
        if (Scenes.Find(path) is { } active)
            return active;

        int nameStart = path.StartsWith('/') ? 1 : 0;
        int nameEnd = path.IndexOf('/', nameStart);
        return nameEnd > nameStart ? Scenes.Find(path[..nameEnd])?.Transform.Find(path[(nameEnd + 1)..])?.SceneObject : null;
    }

    /// <summary>
    /// The camera that shows an object: for a UI element that of its nearest canvas with one, otherwise the main camera
    /// or else the first running one, if it sees the object's layer. Null when none does.
    /// </summary>
    public static Camera? FindCameraForLayer(this SceneObject self)
    {
        if (self.Transform is UIRect && CanvasCameraOf(self.Transform) is { } canvasCamera)
            return canvasCamera;

        Camera? main = Camera.Main ?? Scenes.FindByTag(Camera.MainTag)?.GetComponent<Camera>();
        return Shows(main) ? main : Camera.All.FirstOrDefault(Shows);

        bool Shows(Camera? camera) => camera is { IsRunning: true } && Layers.Includes(camera.CullingMask, self.Layer);
    }

    private static Camera? CanvasCameraOf(Transform? element) =>
        element?.GetComponentInParent<Canvas>() is { } canvas
            ? canvas.Camera.OrNull() ?? CanvasCameraOf(canvas.Transform.Parent)
            : null;
}
