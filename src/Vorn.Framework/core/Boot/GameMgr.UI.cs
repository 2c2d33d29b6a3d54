namespace Vorn.Framework;

public sealed partial class GameMgr
{
    private const float CanvasDistance = 1000;

    /// <summary>The canvas that all screens hang below. It is kept across scene loads.</summary>
    public SceneObject? UIRoot;

    public SceneObject? UICamera;

    /// <summary>A black overlay, if the scene assigns one.</summary>
    public SceneObject? UIBlack;

    /// <summary>Shows the black overlay, in front of its siblings, or hides it. Without one, does nothing.</summary>
    public void ShowBlack(bool visible)
    {
        if (!UIBlack.IsAlive())
            return;

        if (visible)
            UIBlack.Transform.MoveToLast();
        UIBlack.SetActive(visible);
    }

    /// <summary>Builds the UI root with the start screen on it, and tells whether it could.</summary>
    private bool initUI()
    {
        UIRoot = new SceneObject("UIRoot") { Layer = Layers.UI };
        UIRoot.KeepAcrossLoads();

        UICamera = ResourceMgr_New.Instance.LoadPrefab(ResourcePath.UICamera);
        if (UICamera is null)
        {
            Logger.E("can not find UICamera");
            return false;
        }

        UICamera.Name = "UICamera";
        UICamera.Transform.Parent = UIRoot.Transform;

        var canvas = UIRoot.AddComponent<Canvas>();
        canvas.Camera = UICamera.GetComponent<Camera>();
        canvas.PlaneDistance = CanvasDistance;
        UIRoot.AddComponent<CanvasRaycaster>();

        // Matching the tighter axis keeps the whole reference layout on a screen of any shape.
        Vector2 ratio = Screen.Size / UIReference.Resolution;
        var scaler = UIRoot.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = UIReference.Resolution;
        scaler.Match = ratio.X > ratio.Y ? 1 : 0;

        ResourceMgr_New.Instance.LoadPrefab(ResourcePath.UIStart, UIRoot.Transform);
        return true;
    }
}
