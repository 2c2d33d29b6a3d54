/*
 * Finds the format and data chunks of a WAV file in memory and converts samples to floats as they
 * are asked for. The constructor does the checking and throws InvalidDataException for what it
 * can't read. After that, data is the part still unread: Read converts from its front and moves it
 * forward, and once it is empty, at the end or after Dispose, Read gives 0.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Vorn.Engine;

/// <summary>Reads uncompressed WAV: integers of 8 to 32 bits, or 32-bit floats.</summary>
internal sealed class WavDecoder : ISoundDecoder
{
    private const int FileHeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const int IntegerEncoding = 1;
    private const int FloatEncoding = 3;
    private const int ExtensibleEncoding = 0xFFFE;

    private readonly int sampleSize;
    private readonly bool isFloat;
    private ReadOnlyMemory<byte> data;

    public WavDecoder(byte[] file)
    {
        if (file.Length < FileHeaderSize || !file.AsSpan().StartsWith("RIFF"u8) || !file.AsSpan(8).StartsWith("WAVE"u8))
            throw new InvalidDataException("expected a WAV file");

        ReadOnlySpan<byte> format = FindChunk(file, "fmt "u8).Span;
        if (format.Length < 16)
            throw new InvalidDataException("expected a format chunk of 16 bytes or more");

        int encoding = ReadUInt16LittleEndian(format);
        int channels = ReadUInt16LittleEndian(format[2..]);
        int rate = ReadInt32LittleEndian(format[4..]);
        int bits = ReadUInt16LittleEndian(format[14..]);
        // An extensible header keeps the real encoding in the first two bytes of its sub-format,
        // at offset 24, hence the 26 bytes. A shorter one keeps the extensible code and is refused
        // below.
        if (encoding == ExtensibleEncoding && format.Length >= 26)
            encoding = ReadUInt16LittleEndian(format[24..]);
        if ((encoding, bits) is not ((IntegerEncoding, 8 or 16 or 24 or 32) or (FloatEncoding, 32)))
            throw new InvalidDataException($"expected 8 to 32-bit PCM or 32-bit floats, found {bits}-bit encoding {encoding}");

        (sampleSize, isFloat) = (bits / 8, encoding == FloatEncoding);
        data = FindChunk(file, "data"u8);
        // Rounds down to whole frames: 1003 bytes of 16-bit stereo are 501 samples, so 250 frames.
        // Max avoids a division by zero, and leaves it to Checked to refuse 0 channels.
        Format = SoundFormat.Checked(channels, rate, data.Length / sampleSize / Math.Max(channels, 1));
    }

    public SoundFormat Format { get; }

    public int Read(float[] samples)
    {
        ReadOnlySpan<byte> bytes = data.Span;
        int count = Math.Min(samples.Length, bytes.Length / sampleSize);
        for (int i = 0; i < count; i++)
            samples[i] = ToSample(bytes.Slice(i * sampleSize, sampleSize));

        data = data[(count * sampleSize)..];
        return count;
    }

    public void Dispose() => data = default;

    private static ReadOnlyMemory<byte> FindChunk(ReadOnlyMemory<byte> file, ReadOnlySpan<byte> name)
    {
        ReadOnlyMemory<byte> rest = file[FileHeaderSize..];
        while (rest.Length >= ChunkHeaderSize)
        {
            // A file that was written to a pipe claims more than it has.
            int size = (int)Math.Min(ReadUInt32LittleEndian(rest.Span[4..]), rest.Length - ChunkHeaderSize);
            if (rest.Span.StartsWith(name))
                return rest.Slice(ChunkHeaderSize, size);

            // Chunks are padded to an even length, so one of 5 bytes takes 8 + 5 + 1 = 14. Min
            // covers a last chunk whose padding is missing.
            rest = rest[Math.Min(ChunkHeaderSize + size + (size & 1), rest.Length)..];
        }

        // An absent chunk comes back empty: the length check then refuses a missing format, and
        // the frame count of 0 a missing data chunk.
        return default;
    }

    // Clips are kept at 16 bits, so of a wider integer only the top two bytes count.
    private float ToSample(ReadOnlySpan<byte> bytes) =>
        isFloat ? ReadSingleLittleEndian(bytes)
        : sampleSize == 1 ? (bytes[0] - 128) / 128f
        : ReadInt16LittleEndian(bytes[^2..]) / 32768f;
}
