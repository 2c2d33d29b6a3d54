namespace Vorn.Engine;

/// <summary>The picture that a video has on show, as textures that a shader turns into colours.</summary>
internal sealed class VideoPicture
{
    private static readonly PropertyId[] PlaneIds = ["_Luma", "_ChromaBlue", "_ChromaRed"];
    private static readonly PropertyId ScaleId = "_Scale";

    private ImageTexture[] planes = [];
    private Material? material;
    private float aspect;

    public void Show(PictureFormat format, ReadOnlySpan<byte> bytes)
    {
        if (material is null)
            Create(format);

        foreach (ImageTexture plane in planes)
        {
            int size = plane.Width * plane.Height;
            plane.SetBytes(new PixelArea(0, 0, plane.Width, plane.Height), bytes[..size]);
            bytes = bytes[size..];
        }
    }

    /// <summary>Covers the screen with the picture, if there is one: as large as fits, and black around it.</summary>
    public void Draw(bool mirrored)
    {
        if (material is null)
            return;

        // The rows were stored top first, so the picture is always turned over.
        float relative = aspect * Screen.Height / Screen.Width;
        material.SetVector(ScaleId, new Vector4(Math.Max(1, 1 / relative) * (mirrored ? -1 : 1), -Math.Max(1, relative), 0, 0));
        Drawing.Blit(null, null, material);
    }

    /// <summary>Takes the picture away and frees what it held.</summary>
    public void Clear()
    {
        foreach (ImageTexture plane in planes)
            plane.DestroyNow();
        material?.DestroyNow();
        (planes, material) = ([], null);
    }

    private static ImageTexture Plane(int width, int height) =>
        new(width, height, ImageFormat.Alpha8) { Wrap = TextureWrap.Clamp };

    private void Create(PictureFormat format)
    {
        aspect = format.Aspect;
        material = new Material(Resources.Require<Shader>("Shaders/Video"));
        planes =
        [
            Plane(format.Width, format.Height),
            Plane(format.ColourWidth, format.ColourHeight),
            Plane(format.ColourWidth, format.ColourHeight),
        ];
        for (int i = 0; i < planes.Length; i++)
            material.SetTexture(PlaneIds[i], planes[i]);
    }
}
