/*
 * Keeps a picture as bytes in main memory and copies the changed part to an OpenGL texture. The
 * setters check the area, write the bytes, widen one changed rectangle and mark the texture stale.
 * At the next draw the base class's Bind has Allocate make the storage, once, and then Refresh
 * upload that rectangle and reset it. After Seal, reading and writing throw, and the bytes last
 * just until a pending upload is done.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Vorn.Engine;

/// <summary>
/// A picture whose pixels come from a file or from code, in rows from the bottom up. A new one is all zeros.
/// Changes show at the next draw, and only the changed area is uploaded.
/// </summary>
public sealed class ImageTexture : Texture
{
    private byte[] pixels;
    private PixelArea changed;

    public ImageTexture(int width, int height, ImageFormat format = ImageFormat.Rgba32, bool mipMaps = false)
        : base(width, height, mipMaps)
    {
        Format = format;
        // Needs Format set first. A size beyond an int throws here instead of wrapping to a small
        // array.
        pixels = new byte[checked(width * height * BytesPerPixel)];
        // Allocate sends no data, so the first upload has to cover the whole picture, zeros
        // included.
        changed = new PixelArea(0, 0, width, height);
    }

    /// <summary>The world's one opaque white pixel.</summary>
    public static ImageTexture White => World.Service<PlainTextures>().Get(PlainTexture.White);

    public ImageFormat Format { get; }

    /// <summary>Whether the pixels can still be read and written; see <see cref="Seal"/>.</summary>
    public bool IsReadable { get; private set; } = true;

    private int BytesPerPixel => Layout.Bytes;

    private (int Bytes, InternalFormat Stored, PixelFormat Given) Layout => Format switch
    {
        ImageFormat.Rgba32 => (4, InternalFormat.Rgba8, PixelFormat.Rgba),
        ImageFormat.Rgb24 => (3, InternalFormat.Rgb8, PixelFormat.Rgb),
        _ => (1, InternalFormat.R8, PixelFormat.Red),
    };

    /// <summary>Gives up reading and writing, so that the pixels need not stay in main memory once uploaded.</summary>
    public void Seal()
    {
        IsReadable = false;
        // While an upload is pending the bytes are still needed, and Refresh drops them
        // afterwards.
        if (changed.IsEmpty)
            pixels = [];
    }

    /// <summary>Replaces an area with tightly packed rows of bytes in the texture's format.</summary>
    public void SetBytes(PixelArea area, ReadOnlySpan<byte> bytes)
    {
        Require(area);
        int row = area.Width * BytesPerPixel;
        if (bytes.Length != row * area.Height)
            throw new ArgumentException($"Expected {row * area.Height} bytes for {area}, got {bytes.Length}.", nameof(bytes));

        if (area.IsEmpty)
            return;

        for (int y = 0; y < area.Height; y++)
            bytes.Slice(y * row, row).CopyTo(pixels.AsSpan(Offset(area.X, area.Y + y)));

        // One rectangle covers all changes since the last upload, so it may take in unchanged
        // pixels, which are sent again.
        changed = changed.Union(area);
        IsStale = true;
    }

    /// <summary>Replaces the whole picture.</summary>
    public void SetPixels(ReadOnlySpan<Colour32> colours)
    {
        if (colours.Length != Width * Height)
            throw new ArgumentException($"Expected {Width * Height} colours, got {colours.Length}.", nameof(colours));

        if (Format == ImageFormat.Rgba32)
        {
            // The colours' bytes already lie in the stored order, so they go in as one block.
            SetBytes(new PixelArea(0, 0, Width, Height), MemoryMarshal.AsBytes(colours));
            return;
        }

        for (int i = 0; i < colours.Length; i++)
            SetPixel(i % Width, i / Width, colours[i]);
    }

    public void SetPixel(int x, int y, Colour32 colour)
    {
        ReadOnlySpan<byte> channels = [colour.R, colour.G, colour.B, colour.A];
        // Alpha8 keeps just the fourth byte, while the others keep the first three or four.
        SetBytes(new PixelArea(x, y, 1, 1), Format == ImageFormat.Alpha8 ? channels[3..] : channels[..BytesPerPixel]);
    }

    public Colour32 GetPixel(int x, int y)
    {
        Require(new PixelArea(x, y, 1, 1));
        var at = pixels.AsSpan(Offset(x, y));
        return Format switch
        {
            ImageFormat.Rgba32 => new Colour32(at[0], at[1], at[2], at[3]),
            ImageFormat.Rgb24 => new Colour32(at[0], at[1], at[2], 255),
            _ => new Colour32(255, 255, 255, at[0]),
        };
    }

    public Colour32[] GetPixels()
    {
        var colours = new Colour32[Width * Height];
        for (int i = 0; i < colours.Length; i++)
            colours[i] = GetPixel(i % Width, i / Width);

        return colours;
    }

    protected override void Release()
    {
        // Later access then fails in Require with a clear message, not on the empty array.
        IsReadable = false;
        pixels = [];
        base.Release();
    }

    private protected override unsafe void Allocate(GlContext context, uint texture)
    {
        var gl = context.Gl;
        gl.TexImage2D(Kind, 0, Layout.Stored, (uint)Width, (uint)Height, 0, Layout.Given, PixelType.UnsignedByte, null);
        if (Format == ImageFormat.Alpha8)
        {
            // The single stored channel is red, so a shader reads (1, 1, 1, red).
            int* swizzle = stackalloc[] { (int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.Red };
            gl.TexParameter(Kind, TextureParameterName.TextureSwizzleRgba, swizzle);
        }
    }

    private protected override unsafe void Refresh(GL gl)
    {
        var (x, y, width, height) = changed;
        // The area's rows lie a full picture width apart in the array, not packed together.
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, Width);
        fixed (byte* first = &pixels[Offset(x, y)])
            gl.TexSubImage2D(Kind, 0, x, y, (uint)width, (uint)height, Layout.Given, PixelType.UnsignedByte, first);

        // This setting outlives the call, and would skew later uploads of tightly packed rows.
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        changed = default;
        if (!IsReadable)
            pixels = [];
    }

    /// <summary>
    /// With a width of 4 in Rgb24, (2, 1) gives (1 * 4 + 2) * 3 = 18.
    /// </summary>
    private int Offset(int x, int y) => (y * Width + x) * BytesPerPixel;

    private void Require(PixelArea area)
    {
        if (!IsReadable)
            throw new InvalidOperationException($"The pixels of '{Name}' are not kept; import it with \"readable\": true.");

        // The OR is negative if one of the four is. Subtracting avoids the overflow that X + Width
        // could have: in a width of 4, X 3 and Width 2 fail as 2 > 1.
        if ((area.X | area.Y | area.Width | area.Height) < 0 || area.Width > Width - area.X || area.Height > Height - area.Y)
            throw new ArgumentOutOfRangeException(nameof(area), area, $"Expected an area within {Width} x {Height}.");
    }
}
