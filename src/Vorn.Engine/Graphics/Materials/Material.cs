namespace Vorn.Engine;

/// <summary>A shader with values for its properties. A property that was never set has the shader's default.</summary>
public sealed class Material : EngineObject
{
    private int? queue;

    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        Shader = shader;
        Name = shader.Name;
    }

    /// <summary>An independent copy of <paramref name="source"/>, under the same name.</summary>
    public Material(Material source) : this(source.Shader)
    {
        Name = source.Name;
        queue = source.queue;
        Values.CopyFrom(source.Values);
    }

    public Shader Shader { get; set; }

    /// <summary>What was set on this material, without the shader's defaults. Arrays are set here.</summary>
    public PropertySet Values { get; } = new();

    /// <summary>When it is drawn (see <see cref="RenderQueue"/>). A negative value goes back to the shader's queue.</summary>
    public int Queue
    {
        get => queue ?? Shader.Queue;
        set => queue = value < 0 ? null : value;
    }

    /// <summary>The property "_Color".</summary>
    public Colour Colour
    {
        get => GetColour(PropertyId.MainColour);
        set => SetColour(PropertyId.MainColour, value);
    }

    /// <summary>The property "_MainTex".</summary>
    public Texture? MainTexture
    {
        get => GetTexture(PropertyId.MainTexture);
        set => SetTexture(PropertyId.MainTexture, value);
    }

    /// <summary>The renderer that made this material as its own copy; null for any other material.</summary>
    internal Renderer? Owner { get; init; }

    /// <summary>How many renderers keep such a copy alive.</summary>
    internal int Keepers { get; set; }

    /// <summary>Whether the shader declares the property.</summary>
    public bool HasProperty(PropertyId id) => Shader.Defaults.Has(id);

    public float GetFloat(PropertyId id) => Holder(id).GetFloat(id);

    public Vector4 GetVector(PropertyId id) => Holder(id).GetVector(id);

    public Colour GetColour(PropertyId id) => Holder(id).GetColour(id);

    /// <summary>The texture that was set; null where the shader's plain default stands in.</summary>
    public Texture? GetTexture(PropertyId id) => Values.GetTexture(id);

    public bool HasKeyword(PropertyId keyword) => Values.HasKeyword(keyword);

    public void SetFloat(PropertyId id, float value) => Values.SetFloat(id, value);

    public void SetVector(PropertyId id, Vector4 value) => Values.SetVector(id, value);

    public void SetColour(PropertyId id, Colour value) => Values.SetColour(id, value);

    public void SetMatrix(PropertyId id, Matrix4x4 value) => Values.SetMatrix(id, value);

    public void SetTexture(PropertyId id, Texture? texture) => Values.SetTexture(id, texture);

    public void SetKeyword(PropertyId keyword, bool on) => Values.SetKeyword(keyword, on);

    private PropertySet Holder(PropertyId id) => Values.Has(id) ? Values : Shader.Defaults;
}
