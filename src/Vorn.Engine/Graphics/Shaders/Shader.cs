namespace Vorn.Engine;

/// <summary>A shader file: its passes, property defaults, tags and queue. Programs are compiled when first drawn with.</summary>
public sealed class Shader : EngineObject
{
    private readonly Dictionary<string, string> tags;
    private readonly HashSet<PropertyId> keywords;

    internal Shader(
        ShaderPass[] passes,
        Dictionary<string, PropertyKind> properties,
        PropertySet defaults,
        Dictionary<string, string> tags,
        int queue)
    {
        Passes = passes;
        Properties = properties;
        Defaults = defaults;
        Queue = queue;
        this.tags = tags;
        keywords = [.. passes.SelectMany(pass => pass.Keywords, (_, keyword) => keyword.Id)];
    }

    /// <summary>Values and keywords for every shader of the world. A property that a shader declares is not read here.</summary>
    public static PropertySet Globals => GraphicsDevice.Current.Globals;

    /// <summary>The queue of materials that name none.</summary>
    public int Queue { get; }

    /// <summary>Whether every pass compiles, without keywords, on this device. False when there is no display.</summary>
    public bool IsSupported =>
        GraphicsDevice.Current is { IsAvailable: true } device && Passes.All(pass => pass.Variant(device.Context, 0) != null);

    internal ShaderPass[] Passes { get; }

    internal IReadOnlyDictionary<string, PropertyKind> Properties { get; }

    internal PropertySet Defaults { get; }

    /// <summary>The index of the pass of that name, or -1.</summary>
    public int FindPass(string name)
    {
        for (int i = 0; i < Passes.Length; i++)
        {
            if (Passes[i].Name == name)
                return i;
        }

        return -1;
    }

    public string? GetTag(string name) => tags.GetValueOrDefault(name);

    /// <summary>Whether any pass has the keyword.</summary>
    internal bool Knows(PropertyId keyword) => keywords.Contains(keyword);

    /// <summary>Whether it replaces <paramref name="original"/> by that tag, and with which pass (-1: the usual).</summary>
    internal bool StandsInFor(Shader original, string tag, out int pass)
    {
        string? value = original.GetTag(tag);
        pass = value == null ? -1 : FindPass(value);
        return pass >= 0 || (value != null && value == GetTag(tag));
    }

    protected override void Release()
    {
        foreach (var pass in Passes)
            pass.ReleasePrograms();
    }
}
