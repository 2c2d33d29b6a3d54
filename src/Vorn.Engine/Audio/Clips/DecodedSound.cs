namespace Vorn.Engine;

/// <summary>
/// The samples of a clip, shared by all that play it. A worker decodes them from the start, and whoever gets ahead of the
/// worker decodes what it needs itself, so even a long track starts at once. Any thread may use it.
/// </summary>
internal sealed class DecodedSound
{
    public const float FullScale = 32768;

    private const int ChunkSamples = 4096;

    private readonly Lock gate = new();
    private readonly float[] chunk = new float[ChunkSamples];
    private readonly short[] samples;
    private readonly string name;
    private ISoundDecoder? decoder;
    private volatile int ready;

    public DecodedSound(string name, ISoundDecoder decoder)
    {
        (this.name, this.decoder, Format) = (name, decoder, decoder.Format);
        samples = new short[Format.Frames * Format.Channels];
        Task.Run(() => DecodedUpTo(Format.Frames));
    }

    public SoundFormat Format { get; }

    /// <summary>All the samples, of which at least the first so many frames are valid.</summary>
    public ReadOnlySpan<short> DecodedUpTo(int frames)
    {
        int needed = Math.Min(frames, Format.Frames) * Format.Channels;
        while (ready < needed)
        {
            // A chunk at a time, so that the mixer never waits for the worker's whole job.
            lock (gate)
                DecodeChunk();
        }

        return samples;
    }

    private void DecodeChunk()
    {
        if (decoder is null)
            return;

        int count = Math.Min(ReadChunk(decoder), samples.Length - ready);
        Span<short> target = samples.AsSpan(ready, count);
        for (int i = 0; i < count; i++)
            target[i] = (short)Math.Clamp(MathF.Round(chunk[i] * FullScale), short.MinValue, short.MaxValue);

        // A file that ends early is silent for the rest of its length.
        ready = count == 0 ? samples.Length : ready + count;
        if (ready == samples.Length)
        {
            decoder.Dispose();
            decoder = null;
        }
    }

    // Decoders answer bad input with exceptions of every kind, and this may be the sound card's thread.
    private int ReadChunk(ISoundDecoder from)
    {
        try
        {
            return from.Read(chunk);
        }
        catch (Exception error)
        {
            Log.Error($"The sound '{name}' is damaged, and silent from there on: {error.Message}");
            return 0;
        }
    }
}
