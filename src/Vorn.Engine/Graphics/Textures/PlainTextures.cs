/*
 * Makes each plain one-pixel texture when first asked for and hands out the same one until it is
 * destroyed.
 */
namespace Vorn.Engine;

internal sealed class PlainTextures
{
    // In the order of PlainTexture.
    private static readonly Colour32[] colours = [new(255, 255, 255, 255), new(0, 0, 0, 255), new(128, 128, 128, 255), default];

    private readonly ImageTexture?[] textures = new ImageTexture?[colours.Length];

    public ImageTexture Get(PlainTexture which)
    {
        // A destroyed texture cannot be drawn again, so it is replaced in its slot.
        if (textures[(int)which] is { IsDestroyed: false } existing)
            return existing;

        var texture = new ImageTexture(1, 1) { Name = which.ToString(), Filter = TextureFilter.Point };
        texture.SetPixel(0, 0, colours[(int)which]);
        return textures[(int)which] = texture;
    }
}
