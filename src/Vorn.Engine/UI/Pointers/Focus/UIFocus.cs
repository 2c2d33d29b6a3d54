namespace Vorn.Engine;

/// <summary>The one object that the keyboard talks to.</summary>
public static class UIFocus
{
    /// <summary>Null when there is none. An object that is deactivated or destroyed loses the selection.</summary>
    public static SceneObject? Selected => World.Service<PointerSystem>().Focus.Selected;

    /// <summary>Whether a key was used since the last press of a pointer. Only then do controls show the selection.</summary>
    public static bool IsShown => World.Service<PointerSystem>().Focus.IsShown;

    /// <summary>Deselects the present object, then selects this one, or nothing.</summary>
    public static void Select(SceneObject? target) => World.Service<PointerSystem>().Focus.Select(target);
}
