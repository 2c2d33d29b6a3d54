namespace Vorn.Framework;

public static partial class ComponentExtension
{
    private static readonly PropertyId HoleArea = PropertyId.Of("_Crop");
    private static readonly PropertyId HoleColour = PropertyId.Of("_CropColor");

    public static void SetSprite(this Transform t, Sprite? sprite) => t.GetComponent<Image>()?.Sprite = sprite;

    /// <summary>Shows a whole texture in the object's image. With no image there, this is the overload for a raw image.</summary>
    public static void SetTexture(this Transform t, ImageTexture texture)
    {
        // A script cannot choose the overload, and every loaded picture is an ImageTexture.
        if (t.GetComponent<Image>() is { } image)
            image.Sprite = new Sprite(texture);
        else
            t.SetTexture((Texture)texture);
    }

    /// <summary>Sets the raw image's texture.</summary>
    public static void SetTexture(this Transform t, Texture? texture) => t.GetComponent<RawImage>()?.Texture = texture;

    public static void SetNullRawImageSP(this Transform t) => t.GetComponent<RawImage>()?.Texture = null;

    public static void SetUIImageNativeSize(this Transform t) => t.GetComponent<Image>()?.FitToSprite();

    /// <summary>Takes an alpha of 0..1.</summary>
    public static void SetUIImageAlpha(this Transform t, float a)
    {
        if (t.GetComponent<Image>() is { } image)
            image.Colour = image.Colour.WithAlpha(a);
    }

    /// <summary>0 without an image.</summary>
    public static float GetUIImageAlpha(this Transform t) => t.GetComponent<Image>()?.Colour.A ?? 0;

    /// <summary>Sets the image's fill or, only if there is no image, the slider's value.</summary>
    public static void SetPercent(this Transform t, float val)
    {
        if (t.GetComponent<Image>() is { } image)
            image.FillAmount = val;
        else
            t.GetComponent<Slider>()?.Value = val;
    }

    /// <summary>The image's fill, or else the slider's value, or else 0.</summary>
    public static float GetPercent(this Transform t) =>
        t.GetComponent<Image>()?.FillAmount ?? t.GetComponent<Slider>()?.Value ?? 0;

    /// <inheritdoc cref="SetPercent"/>
    public static void SetSliderValue(this Transform t, float val) => t.SetPercent(val);

    /// <inheritdoc cref="GetPercent"/>
    public static float GetSliderValue(this Transform t) => t.GetPercent();

    /// <summary>
    /// Gives the loader's grey or default UI material to every image and plain label in the tree, hidden ones too, and
    /// switches the active <see cref="RichLabelGray"/> components.
    /// </summary>
    public static void SetGray(this Transform t, bool isGray)
    {
        UIDefaultMatType kind = isGray ? UIDefaultMatType.UI_Gray : UIDefaultMatType.UI_Default;
        if (!ResourceMgr_New.Instance.UIMaterial.TryGetValue(kind, out Material? material) && isGray)
            throw new InvalidOperationException($"There is no {kind} material: load one with InitMatUIDefault first.");

        foreach (Graphic graphic in t.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            if (graphic is Image or Label)
                graphic.Material = material;
        }

        foreach (RichLabelGray label in t.GetComponentsInChildren<RichLabelGray>())
            label.SetGray(isGray);
    }

    public static void SetSpriteRendererColor(this Transform trans, byte r, byte g, byte b, byte a) =>
        trans.GetComponent<SpriteRenderer>()?.Colour = tempColor = new Colour32(r, g, b, a);

    /// <summary>Puts the hole in the image's material over the UI element at a path, centred on that element's pivot.</summary>
    /// <returns>False without that element, the canvas "UIRoot" with its camera, or an image.</returns>
    public static bool SetImageHoleRect(this Transform t, string path)
    {
        if (t.GetComponent<Image>() is null || UIUtils.MeasureAtPath(path) is not { } hole)
            return false;

        t.SetImageHoleRect(hole.X, hole.Y, hole.Z, hole.W);
        return true;
    }

    /// <summary>Sets the centre and size of the hole in the image's material, in screen pixels.</summary>
    public static void SetImageHoleRect(this Transform t, float x, float y, float w, float h) =>
        t.GetComponent<Image>()?.Material.OrNull()?.SetVector(HoleArea, new Vector4(x, y, w, h));

    /// <summary>Takes channels of 0..1.</summary>
    public static void SetImageHoleCropColor(this Transform t, float r, float g, float b, float a) =>
        t.GetComponent<Image>()?.Material.OrNull()?.SetColour(HoleColour, tempColorF = new Colour(r, g, b, a));
}
