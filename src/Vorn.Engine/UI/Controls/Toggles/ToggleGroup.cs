namespace Vorn.Engine;

/// <summary>Lets at most one of the toggles that name it be on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether the toggle that is on may be switched off, other than by switching another on.</summary>
    public bool AllowsNone { get; set; }

    /// <summary>The member that is on, if any.</summary>
    public Toggle? Current => Members.Find(member => member.IsOn);

    internal List<Toggle> Members { get; } = [];

    internal bool MustStayOn(Toggle toggle) => !AllowsNone && !Members.Exists(member => member.IsOn && member != toggle);

    internal void SwitchOffAllBut(Toggle kept)
    {
        // A copy, and a look at the kept one each time: listeners may change the members and their values.
        foreach (Toggle member in Members.ToArray())
        {
            if (member != kept && kept.IsOn)
                member.IsOn = false;
        }
    }
}
