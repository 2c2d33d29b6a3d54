/*
 * Keeps a world's scene state, which Scenes fetches through World.Service and changes.
 */
namespace Vorn.Engine;

/// <summary>The state behind <see cref="Scenes"/>.</summary>
internal sealed class SceneList
{
    public SceneList()
    {
        // Marked loaded here because it bypasses Scenes.Add; otherwise its objects would stay
        // inactive.
        Active = new Scene("") { IsLoaded = true };
        Loaded = [Active];
    }

    public List<Scene> Loaded { get; }

    public Scene Kept { get; } = new("Kept") { IsLoaded = true };

    public Scene Active { get; set; }

    public Action<Scene>? ActiveChanged { get; set; }
}
