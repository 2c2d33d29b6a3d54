namespace Vorn.Engine;

/// <summary>A colour that blends from key to key. Outside them it keeps the first or the last colour.</summary>
public sealed class Gradient
{
    private GradientKey[] keys = [];

    public Gradient()
    {
    }

    public Gradient(Colour from, Colour to) => keys = [new GradientKey(0, from), new GradientKey(1, to)];

    /// <summary>The keys in order of time, whatever order they were given in.</summary>
    public GradientKey[] Keys
    {
        get => keys;
        set => keys = [.. value.OrderBy(key => key.Time)];
    }

    /// <summary>The colour at a time; white for a gradient without keys.</summary>
    public Colour Evaluate(float time)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
                return Colour.Lerp(keys[i - 1].Colour, keys[i].Colour, Maths.InverseLerp(keys[i - 1].Time, keys[i].Time, time));
        }

        return keys.Length == 0 ? Colour.White : keys[^1].Colour;
    }
}
