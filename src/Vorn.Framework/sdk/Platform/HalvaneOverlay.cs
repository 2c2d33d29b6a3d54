namespace Vorn.Framework;

/// <summary>The canvas for the SDK's own screens. It is in front of the game's UI, and costs nothing while it is empty.</summary>
public sealed class HalvaneOverlay : Behaviour
{
    private SceneObject? root;
    private Transform? screens;

    /// <summary>Shows a copy of a template in front of the other screens. Destroy it to close it.</summary>
    public SceneObject Show(string template)
    {
        if (!root.IsAlive())
        {
            root = Resources.Require<ObjectTemplate>("Sdk/Overlay").Instantiate(Transform);
            screens = root.Transform.Find("Screens");
        }

        return Resources.Require<ObjectTemplate>(template).Instantiate(screens);
    }

    protected override void OnTick()
    {
        if (!root.IsAlive() || screens!.ChildCount > 0)
            return;

        root.DestroyNow();
        (root, screens) = (null, null);
    }
}
