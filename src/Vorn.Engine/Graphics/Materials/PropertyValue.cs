using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>One slot of a <see cref="PropertySet"/>: some numbers, or a texture.</summary>
internal sealed class PropertyValue
{
    private float[] numbers = [];
    private int count;

    public Texture? Texture { get; set; }

    public ReadOnlySpan<float> Numbers => numbers.AsSpan(0, count);

    public void Write(ReadOnlySpan<float> values)
    {
        if (numbers.Length < values.Length)
            numbers = new float[values.Length];

        values.CopyTo(numbers);
        count = values.Length;
    }

    /// <summary>The numbers as a float, vector, colour or matrix; those that are lacking read as zero.</summary>
    public T Read<T>() where T : unmanaged
    {
        T result = default;
        var target = MemoryMarshal.Cast<T, float>(new Span<T>(ref result));
        Numbers[..Math.Min(count, target.Length)].CopyTo(target);
        return result;
    }
}
