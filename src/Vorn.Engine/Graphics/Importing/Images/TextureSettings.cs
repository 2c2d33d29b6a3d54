/*
 * Reads the optional sidecar of a picture into the settings that ImageDecoder applies.
 */
namespace Vorn.Engine;

/// <summary>How a picture is imported. "Grass.png" may have these in a JSON file "Grass.png.import" beside it.</summary>
internal sealed record TextureSettings(
    TextureWrap Wrap = TextureWrap.Repeat,
    TextureFilter Filter = TextureFilter.Bilinear,
    bool MipMaps = false,
    bool Readable = false)
{
    public const string Extension = ".import";

    public static TextureSettings For(ContentFile picture)
    {
        // The record's own defaults serve twice: as the whole result without a sidecar, and as the
        // fallback for each key, so a sidecar with only "wrap" leaves the filter Bilinear.
        var defaults = new TextureSettings();
        if (picture.FindSidecar(Extension)?.ReadJson() is not { } root)
            return defaults;

        root.AllowOnly("wrap", "filter", "mipMaps", "readable");
        return new TextureSettings(
            root.Get("wrap", defaults.Wrap),
            root.Get("filter", defaults.Filter),
            root.Get("mipMaps", defaults.MipMaps),
            root.Get("readable", defaults.Readable));
    }
}
