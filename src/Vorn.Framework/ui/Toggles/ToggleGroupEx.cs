namespace Vorn.Framework;

/// <summary>Lets at most one of its running toggles be on, with a click sound and a marker that follows the choice.</summary>
public class ToggleGroupEx : UIBehaviour
{
    /// <summary>Moved onto each toggle that turns on.</summary>
    public SceneObject? m_ToggleEffect;

    /// <summary>The sound of a click on a member that is off.</summary>
    public string? m_AudioRes = "";

    public float m_AudioVolume = 1;

    private readonly List<ToggleEx> m_Toggles = [];

    [Serialised]
    private bool m_AllowSwitchOff;

    /// <summary>Whether the member that is on may be turned off, leaving none on.</summary>
    [NotSerialised]
    public bool allowSwitchOff
    {
        get => m_AllowSwitchOff;
        set => m_AllowSwitchOff = value;
    }

    public void RegisterToggle(ToggleEx toggle)
    {
        if (!m_Toggles.Contains(toggle))
            m_Toggles.Add(toggle);
    }

    public void UnregisterToggle(ToggleEx toggle) => m_Toggles.Remove(toggle);

    /// <exception cref="ArgumentException">The toggle is not a registered member.</exception>
    public void ValidateToggleIsInGroup(ToggleEx? toggle)
    {
        if (toggle is null || !m_Toggles.Contains(toggle))
            throw new ArgumentException($"Toggle {toggle} is not part of ToggleGroup {this}");
    }

    /// <summary>Turns every other member off, then moves the effect onto this one.</summary>
    public void NotifyToggleOn(ToggleEx toggle)
    {
        ValidateToggleIsInGroup(toggle);
        TurnOff(except: toggle);
        AttachEffect(toggle);
    }

    public bool AnyTogglesOn() => m_Toggles.Exists(static toggle => toggle.isOn);

    /// <summary>The members that are on at the time it is enumerated.</summary>
    public IEnumerable<ToggleEx> ActiveToggles() => m_Toggles.Where(static toggle => toggle.isOn);

    /// <summary>Works whatever <see cref="allowSwitchOff"/> says.</summary>
    public void SetAllTogglesOff()
    {
        bool allowed = m_AllowSwitchOff;
        m_AllowSwitchOff = true;
        TurnOff(except: null);
        m_AllowSwitchOff = allowed;
    }

    /// <summary>
    /// Hangs the effect below a toggle's check mark, or below the toggle. Coming from another toggle it keeps its offset;
    /// coming from anywhere else, its place in the world.
    /// </summary>
    public void AttachEffect(ToggleEx toggle)
    {
        if (!m_ToggleEffect.IsAlive() || !toggle.IsAlive())
            return;

        Transform effect = m_ToggleEffect.Transform;
        Vector3 offset = effect.LocalPosition;
        bool wasOnToggle = effect.Parent?.GetComponentInParent<ToggleEx>() is not null;
        effect.SetParent(toggle.graphic.IsAlive() ? toggle.graphic.Transform : toggle.Transform);
        if (wasOnToggle)
            effect.LocalPosition = offset;
    }

    public void PlayAudio()
    {
        if (!string.IsNullOrEmpty(m_AudioRes) && m_AudioVolume > 0)
            AudioManager.Instance.PlayEAXAudio(m_AudioRes, m_AudioVolume);
    }

    private void TurnOff(ToggleEx? except)
    {
        // Their listeners may hide or destroy members meanwhile.
        using var members = ScratchList<ToggleEx>.Rent();
        members.Items.AddRange(m_Toggles);
        foreach (ToggleEx member in members.Items)
        {
            if (member != except && member.IsAlive())
                member.Set(false);
        }
    }
}
