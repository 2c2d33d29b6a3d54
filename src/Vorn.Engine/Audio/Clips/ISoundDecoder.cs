namespace Vorn.Engine;

/// <summary>Reads a sound file once, from its start to its end.</summary>
internal interface ISoundDecoder : IDisposable
{
    SoundFormat Format { get; }

    /// <summary>Writes the next samples, channels interleaved, from -1 to 1, and tells how many: 0 at the end.</summary>
    int Read(float[] samples);
}
