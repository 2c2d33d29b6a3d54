namespace Vorn.Engine;

/// <summary>A recording, mono or stereo. It is kept as its file, and decoded when first played.</summary>
public sealed class SoundClip : EngineObject
{
    private readonly SoundFormat format;
    private Func<ISoundDecoder>? open;
    private DecodedSound? decoded;

    internal SoundClip(Func<ISoundDecoder> open)
    {
        this.open = open;
        using ISoundDecoder decoder = open();
        format = decoder.Format;
    }

    /// <summary>In seconds.</summary>
    public float Length => (float)format.Frames / format.Rate;

    /// <summary>Frees the decoded samples until the next play. What is playing them goes on.</summary>
    public void DropSamples() => decoded = null;

    internal DecodedSound Decode()
    {
        RequireAlive();
        return decoded ??= new DecodedSound(Name, open!());
    }

    protected override void Release() => (open, decoded) = (null, null);
}
