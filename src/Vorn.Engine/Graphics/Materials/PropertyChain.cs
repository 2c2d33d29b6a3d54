namespace Vorn.Engine;

/// <summary>The sets that feed one draw, strongest first.</summary>
internal readonly struct PropertyChain(PropertySet? overrides, Material material, PropertySet globals)
{
    public PropertyValue? Find(PropertyId id) => overrides?.Find(id) ?? material.Find(id) ?? globals.Find(id);

    public Texture? FindTexture(PropertyId id) =>
        Living(overrides, id) ?? Living(material.Values, id) ?? Living(material.Shader.Defaults, id) ?? Living(globals, id);

    public bool HasKeyword(PropertyId keyword) =>
        material.HasKeyword(keyword) || globals.HasKeyword(keyword) || overrides?.HasKeyword(keyword) == true;

    private static Texture? Living(PropertySet? set, PropertyId id) =>
        set?.GetTexture(id) is { IsDestroyed: false } texture ? texture : null;
}
