/*
 * Answers lookups for one draw from up to five sets, and the first that has a value wins. It
 * refers to the sets without copying them, so later changes to them show.
 */
namespace Vorn.Engine;

/// <summary>The sets that feed one draw, strongest first.</summary>
internal readonly struct PropertyChain(in Draw draw, PropertySet globals)
{
    private readonly PropertySet? overrides = draw.Overrides;
    private readonly PropertySet values = draw.Material.Values;
    private readonly PropertySet defaults = draw.Shader.Defaults;
    private readonly PropertySet? setting = draw.Setting;

    /// <summary>
    /// A declared property has a default, which hides the setting and the globals beneath it.
    /// </summary>
    public PropertyValue? Find(PropertyId id) =>
        overrides?.Find(id) ?? values.Find(id) ?? defaults.Find(id) ?? setting?.Find(id) ?? globals.Find(id);

    /// <summary>
    /// Unlike Find, this goes on past a set whose texture is null or destroyed.
    /// </summary>
    public Texture? FindTexture(PropertyId id) =>
        Living(overrides, id) ?? Living(values, id) ?? Living(defaults, id) ?? Living(setting, id) ?? Living(globals, id);

    /// <summary>
    /// One set is enough to turn a keyword on, and no other can turn it off.
    /// </summary>
    public bool HasKeyword(PropertyId keyword) => values.HasKeyword(keyword) || globals.HasKeyword(keyword)
        || overrides?.HasKeyword(keyword) == true || setting?.HasKeyword(keyword) == true;

    private static Texture? Living(PropertySet? set, PropertyId id) =>
        set?.GetTexture(id) is { IsDestroyed: false } texture ? texture : null;
}
