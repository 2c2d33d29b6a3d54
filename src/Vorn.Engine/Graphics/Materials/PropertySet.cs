using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>
/// Shader values and keywords by name. A draw looks for each value in its overrides, its material, the shader's
/// defaults and <see cref="Shader.Globals"/>, in that order; a keyword is on when any of them has it.
/// Setting a value again, also after <see cref="Clear"/>, allocates nothing.
/// </summary>
public sealed class PropertySet
{
    private readonly List<int> ids = [];
    private readonly List<int> keywords = [];

    // In step with ids; slots past its end are spares left by Clear and Remove.
    private readonly List<PropertyValue> values = [];

    public bool Has(PropertyId id) => ids.Contains(id.Value);

    public float GetFloat(PropertyId id) => Find(id)?.Read<float>() ?? 0;

    public Vector4 GetVector(PropertyId id) => Find(id)?.Read<Vector4>() ?? default;

    public Colour GetColour(PropertyId id) => Find(id)?.Read<Colour>() ?? default;

    public Texture? GetTexture(PropertyId id) => Find(id)?.Texture;

    public void SetFloat(PropertyId id, float value) => SetFloats(id, [value]);

    public void SetVector(PropertyId id, Vector4 value) => SetVectors(id, [value]);

    public void SetColour(PropertyId id, Colour value) => SetFloats(id, [value.R, value.G, value.B, value.A]);

    public void SetMatrix(PropertyId id, Matrix4x4 value) => SetFloats(id, MemoryMarshal.Cast<Matrix4x4, float>([value]));

    public void SetFloats(PropertyId id, ReadOnlySpan<float> array) => Slot(id).Write(array);

    public void SetVectors(PropertyId id, ReadOnlySpan<Vector4> array) =>
        SetFloats(id, MemoryMarshal.Cast<Vector4, float>(array));

    /// <summary>A null or destroyed texture is passed over in favour of the next place that has one.</summary>
    public void SetTexture(PropertyId id, Texture? texture) => Slot(id).Texture = texture;

    public bool HasKeyword(PropertyId keyword) => keywords.Contains(keyword.Value);

    public void SetKeyword(PropertyId keyword, bool on)
    {
        if (!on)
            keywords.Remove(keyword.Value);
        else if (!HasKeyword(keyword))
            keywords.Add(keyword.Value);
    }

    public void Remove(PropertyId id)
    {
        int index = ids.IndexOf(id.Value);
        if (index < 0)
            return;

        int last = ids.Count - 1;
        (values[index], values[last]) = (values[last], values[index]);
        ids[index] = ids[last];
        ids.RemoveAt(last);
    }

    public void Clear()
    {
        ids.Clear();
        keywords.Clear();
    }

    /// <summary>Makes this set equal to <paramref name="source"/>; the two share nothing afterwards but textures.</summary>
    public void CopyFrom(PropertySet source)
    {
        if (source == this)
            return;

        Clear();
        keywords.AddRange(source.keywords);
        for (int i = 0; i < source.ids.Count; i++)
        {
            var slot = Slot(new PropertyId(source.ids[i]));
            slot.Write(source.values[i].Numbers);
            slot.Texture = source.values[i].Texture;
        }
    }

    internal PropertyValue? Find(PropertyId id)
    {
        int index = CollectionsMarshal.AsSpan(ids).IndexOf(id.Value);
        return index < 0 ? null : values[index];
    }

    private PropertyValue Slot(PropertyId id)
    {
        if (Find(id) is { } existing)
            return existing;

        if (values.Count == ids.Count)
            values.Add(new PropertyValue());

        var slot = values[ids.Count];
        slot.Write([]);
        slot.Texture = null;
        ids.Add(id.Value);
        return slot;
    }
}
