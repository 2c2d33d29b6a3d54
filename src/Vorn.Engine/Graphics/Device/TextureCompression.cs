namespace Vorn.Engine;

/// <summary>Compressed texture families that a device may report. The engine's own textures are never compressed.</summary>
public enum TextureCompression
{
    Etc1,
    Etc2,
    Astc,
    Pvrtc,
    Dxt5,
}
