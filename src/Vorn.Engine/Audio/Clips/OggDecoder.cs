/*
 * Decodes Ogg Vorbis from memory through NVorbis. The constructor opens the stream and checks its
 * format, and each Read goes on where the last one stopped.
 */
using NVorbis;

namespace Vorn.Engine;

internal sealed class OggDecoder : ISoundDecoder
{
    private readonly VorbisReader reader;

    public OggDecoder(byte[] file)
    {
        try
        {
            reader = new VorbisReader(new MemoryStream(file, writable: false));
        }
        catch (ArgumentException error)
        {
            // Gives callers the same exception type as a failed format check.
            throw new InvalidDataException("expected an Ogg Vorbis file", error);
        }

        Format = SoundFormat.Checked(reader.Channels, reader.SampleRate, reader.TotalSamples);
    }

    public SoundFormat Format { get; }

    public int Read(float[] samples) => reader.ReadSamples(samples, 0, samples.Length);

    public void Dispose() => reader.Dispose();
}
