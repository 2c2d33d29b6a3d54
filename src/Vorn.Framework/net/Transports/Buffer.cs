namespace Vorn.Framework;

/// <summary>A transport's bytes, filled from the start.</summary>
internal sealed class Buffer
{
    public byte[] bt { get; } = new byte[Definition.BUFFER_SIZE];

    public int len { get; set; }

    public Span<byte> Filled => bt.AsSpan(0, len);

    public Span<byte> Free => bt.AsSpan(len);

    public void Append(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Free);
        len += bytes.Length;
    }

    /// <summary>Drops the first bytes, and moves the rest to the front.</summary>
    public void Consume(int count)
    {
        Filled[count..].CopyTo(bt);
        len -= count;
    }
}
