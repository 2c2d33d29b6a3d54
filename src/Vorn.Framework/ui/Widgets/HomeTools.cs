namespace Vorn.Framework;

/// <summary>Holds objects that start hidden, to reveal them together.</summary>
public sealed class HomeTools : Behaviour
{
    public List<SceneObject?> HideGameObjects = [];

    /// <summary>Activates them in order, passing over any that are gone.</summary>
    public void ShowHideGameObjects()
    {
        foreach (SceneObject? hidden in HideGameObjects.ToArray())
            hidden.OrNull()?.SetActive(true);
    }
}
