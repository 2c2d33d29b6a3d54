namespace Vorn.Engine;

/// <summary>The named sprites of one texture. Each also loads by itself, as "path#name".</summary>
public sealed class SpriteAtlas : EngineObject
{
    internal SpriteAtlas(Sprite[] sprites) => Sprites = sprites;

    /// <summary>In the order of the file.</summary>
    public IReadOnlyList<Sprite> Sprites { get; }
}
