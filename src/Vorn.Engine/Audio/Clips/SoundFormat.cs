namespace Vorn.Engine;

/// <summary>The shape of a recording. A frame is one sample of each channel.</summary>
internal readonly record struct SoundFormat(int Channels, int Rate, int Frames)
{
    private const int HighestRate = 384_000;
    private const int MostSamples = 1 << 28;

    /// <exception cref="InvalidDataException">The mixer cannot play such a recording.</exception>
    public static SoundFormat Checked(int channels, int rate, long frames)
    {
        if (channels is not (1 or 2))
            throw new InvalidDataException($"expected 1 or 2 channels, found {channels}");
        if (rate is < 1 or > HighestRate)
            throw new InvalidDataException($"expected a sample rate of 1 to {HighestRate}, found {rate}");
        if (frames < 1 || frames > MostSamples / channels)
            throw new InvalidDataException($"expected 1 to {MostSamples / channels} samples a channel, found {frames}");

        return new SoundFormat(channels, rate, (int)frames);
    }
}
