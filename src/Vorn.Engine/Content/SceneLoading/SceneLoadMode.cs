namespace Vorn.Engine;

public enum SceneLoadMode
{
    /// <summary>The new scene replaces all loaded ones and becomes the active scene.</summary>
    Single,

    /// <summary>The new scene joins the loaded ones.</summary>
    Additive,
}
