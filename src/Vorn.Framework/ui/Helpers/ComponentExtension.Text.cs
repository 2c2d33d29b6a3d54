namespace Vorn.Framework;

// The texts themselves ignore a value that they have already, so none of these setters costs a rebuild without a change.
public static partial class ComponentExtension
{
    private const string DefaultFontPath = "UI/Font/Chinese/Chinese_PingFang";
    private const string OwnMaterialSuffix = " (Instance)";

    /// <summary>
    /// Sets the plain label. Without one, sets the first active rich label on or below the object, and then the first that
    /// the object has of a plain input field, a world label, a rich input field and a 3D text. Null is an empty text.
    /// </summary>
    public static void SetText(this Transform t, string? str)
    {
        str ??= "";
        if (t.GetComponent<Label>() is { } label)
        {
            label.Text = str;
            return;
        }

        t.GetComponentInChildren<RichLabel>()?.Text = str;
        if (t.GetComponent<InputField>() is { } plainField)
            plainField.Text = str;
        else if (t.GetComponent<RichWorldLabel>() is { } worldLabel)
            worldLabel.Text = str;
        else if (t.GetComponent<RichInputField>() is { } richField)
            richField.Text = str;
        else
            t.GetComponent<WorldLabel>()?.Text = str;
    }

    /// <summary>The text of an input field or label on the object, or of the first active rich label below it; or "".</summary>
    public static string GetText(this Transform t) =>
        t.GetComponent<InputField>()?.Text
        ?? t.GetComponent<Label>()?.Text
        ?? t.GetComponent<RichInputField>()?.Text
        ?? t.GetComponentInChildren<RichLabel>()?.Text
        ?? "";

    /// <summary>For a rich label in the world, not for one on a canvas.</summary>
    public static void SetRichLabelText(this Transform t, string? str) => t.GetComponent<RichWorldLabel>()?.Text = str ?? "";

    /// <summary>The text of a rich label in the world, or "".</summary>
    public static string GetRichLabelText(this Transform t) => t.GetComponent<RichWorldLabel>()?.Text ?? "";

    /// <summary>Gives a rich label in the world an alpha of 0..1.</summary>
    public static void SetRichLabelAlpha(this Transform t, float a)
    {
        if (t.GetComponent<RichWorldLabel>() is { } label)
            label.Colour = label.Colour.WithAlpha(a);
    }

    /// <summary>Copies the text of the plain or rich label on a canvas; false without one.</summary>
    public static bool CopyToClipboard(this Transform trans)
    {
        if ((trans.GetComponent<Label>()?.Text ?? trans.GetComponent<RichLabel>()?.Text) is not { } text)
            return false;

        Clipboard.Text = text;
        return true;
    }

    /// <summary>For a plain label.</summary>
    public static void SetFont(this Transform t, Font? font) => t.GetComponent<Label>()?.Font = font;

    /// <summary>For a plain label.</summary>
    public static void SetFontSize(this Transform t, float sz) => t.GetComponent<Label>()?.FontSize = sz;

    /// <summary>
    /// Loads a font for a rich label. A name that begins with neither "Chinese" nor "English" means the default font.
    /// One that is missing is an error line, and the label keeps what it had.
    /// </summary>
    public static void SetFontByName(this Transform t, string? fontName)
    {
        if (!string.IsNullOrEmpty(fontName) && RichTextOf(t) is { } label && LoadFontAsset<Font>(fontName) is { } font)
            label.Font = font;
    }

    /// <summary>Loads a font material for a rich label, found as <see cref="SetFontByName"/> finds fonts.</summary>
    public static void SetFontMatByName(this Transform t, string name)
    {
        if (RichTextOf(t) is { } label && LoadFontAsset<Material>(name) is { } material)
            label.FontMaterial = material;
    }

    /// <summary>"" unless a label on the object has been given a font.</summary>
    public static string GetFontName(this Transform t) =>
        t.GetComponent<RichLabel>()?.Font.OrNull()?.Name
        ?? t.GetComponent<Label>()?.Font.OrNull()?.Name
        ?? t.GetComponent<RichWorldLabel>()?.Font.OrNull()?.Name
        ?? "";

    /// <summary>The material of a rich label on a canvas, or of another label that has been given a font; or "".</summary>
    public static string GetFontMatName(this Transform t)
    {
        if (t.GetComponent<RichLabel>() is { } rich)
            return SharedName(rich.FontMaterial);
        if (t.GetComponent<Label>() is { } plain && plain.Font.IsAlive())
            return plain.Material.OrNull()?.Name ?? "";

        return t.GetComponent<RichWorldLabel>() is { } world && world.Font.IsAlive() ? SharedName(world.FontMaterial) : "";
    }

    /// <summary>Outlines a plain label.</summary>
    public static void SetTextOutline(this Transform t, byte r, byte g, byte b)
    {
        if (t.GetComponent<Label>() is not null)
            t.SceneObject.GetOrAddComponent<Outline>().Colour = tempColor = new Colour32(r, g, b);
    }

    internal static IRichText? RichTextOf(Transform t) =>
        (IRichText?)t.GetComponent<RichLabel>() ?? t.GetComponent<RichWorldLabel>();

    /// <summary>The name of a material, or of the one that it is a renderer's own copy of.</summary>
    internal static string SharedName(Material material) => material.Name.Replace(OwnMaterialSuffix, "");

    private static T? LoadFontAsset<T>(string name) where T : EngineObject => ResourceMgr_New.Instance.SyncLoad<T>(
        name.StartsWith("Chinese", StringComparison.Ordinal) ? "UI/Font/Chinese/" + name
        : name.StartsWith("English", StringComparison.Ordinal) ? "UI/Font/English/" + name
        : DefaultFontPath);
}
