namespace Vorn.SampleArt;

/// <summary>A mono recording that notes are added to. In a loop, what rings past the end carries over to the start.</summary>
internal sealed class Track(float seconds, bool loops = false)
{
    public const int Rate = 44100;

    private const float Attack = 0.003f;
    private const float Release = 0.15f;

    private float[] samples = new float[(int)MathF.Round(seconds * Rate)];

    /// <summary>How loud the loudest sample of the mix is.</summary>
    public float Peak { get; init; } = 0.7f;

    /// <summary>
    /// Plays a score, one word to each step of <paramref name="step"/> seconds: a note such as "F#4", a chord such as
    /// "D3+A3", "-" to hold the last, or "." to rest. Bar lines are for the reader.
    /// </summary>
    public Track Play(Voice voice, float volume, float step, string score)
    {
        string[] words = score.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);
        foreach ((int index, string word) in words.Index().Where(entry => entry.Item is not ("-" or ".")))
        {
            int steps = 1 + words.Skip(index + 1).TakeWhile(next => next == "-").Count();
            foreach (string note in word.Split('+'))
                Add(voice, volume, FrequencyOf(note), index * step, steps * step);
        }

        return this;
    }

    /// <summary>Adds three fading repeats of all that has been played so far.</summary>
    public Track Echo(float delay, float strength)
    {
        float[] dry = samples;
        samples = [.. dry];
        for (int repeat = 1; repeat <= 3; repeat++)
        {
            int offset = (int)(repeat * delay * Rate);
            float volume = MathF.Pow(strength, repeat);
            for (int i = 0; i < dry.Length; i++)
                AddSample(i + offset, dry[i] * volume);
        }

        return this;
    }

    public ReadOnlySpan<float> Mix()
    {
        float gain = Peak / samples.Max(Math.Abs);
        float Ending(int index) => loops ? 1 : Math.Min(1, (samples.Length - index) / (samples.Length * 0.15f));
        return samples.Select((sample, index) => sample * gain * Ending(index)).ToArray();
    }

    private static float FrequencyOf(string note)
    {
        int semitone = "C D EF G A B".IndexOf(note[0]) + (note.Contains('#') ? 1 : 0) + 12 * (note[^1] - '0');
        const int ConcertA = 57;
        return 440 * MathF.Pow(2, (semitone - ConcertA) / 12f);
    }

    private void Add(Voice voice, float volume, float frequency, float start, float length)
    {
        int first = (int)(start * Rate);
        for (int i = 0; i < (length + Release) * Rate; i++)
        {
            float time = (float)i / Rate;
            float envelope = Math.Min(1, Math.Min(time / Attack, (length + Release - time) / Release));
            AddSample(first + i, voice(time, frequency) * envelope * volume);
        }
    }

    private void AddSample(int index, float value)
    {
        if (loops || index < samples.Length)
            samples[index % samples.Length] += value;
    }
}
