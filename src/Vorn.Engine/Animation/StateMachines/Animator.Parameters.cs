/*
 * Lets scripts read and write by name the values that transitions test. Each getter and setter
 * goes through IndexOf, which finds the name's place in the controller's parameters; the same
 * place in the machine's Values holds the number as a double. A name that isn't found reads as 0
 * and is not written, and each distinct problem is logged once.
 */
namespace Vorn.Engine;

public sealed partial class Animator
{
    private HashSet<string>? warnings;

    public int GetInteger(string parameter) => (int)Get(parameter);

    public float GetFloat(string parameter) => (float)Get(parameter);

    public bool GetBool(string parameter) => Get(parameter) != 0;

    public void SetInteger(string parameter, int value) => Set(parameter, value);

    public void SetFloat(string parameter, float value) => Set(parameter, Finite.Require(value, "A parameter"));

    /// <summary>Also sets a trigger, or takes one back.</summary>
    public void SetBool(string parameter, bool value) => Set(parameter, value ? 1 : 0);

    /// <summary>
    /// An index is found only where there is a controller, and with one Machine creates itself on
    /// first use, so it isn't null here.
    /// </summary>
    private double Get(string parameter) => IndexOf(parameter) is { } index ? Machine!.Values[index] : 0;

    private void Set(string parameter, double value)
    {
        if (IndexOf(parameter) is { } index)
            Machine!.Values[index] = value;
    }

    private int? IndexOf(string parameter)
    {
        if (Controller is not { Parameters: var parameters })
            return null;

        for (int i = 0; i < parameters.Length; i++)
        {
            if (parameters[i].Name == parameter)
                return i;
        }

        WarnOnce($"no parameter \"{parameter}\"", parameters.Select(known => known.Name));
        return null;
    }

    // Scripts tend to repeat such a mistake in every frame.
    private void WarnOnce(string lack, IEnumerable<string> known)
    {
        string problem = $"The controller '{Controller!.Name}' of '{Name}' has {lack}";
        if ((warnings ??= []).Add(problem))
            Log.Warning($"{problem}; it has: {string.Join(", ", known)}.");
    }
}
