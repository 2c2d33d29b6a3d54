namespace Vorn.Framework;

/// <summary>An on/off control that, besides each change of its value, reports the outcome of every attempt to set it.</summary>
public class ToggleEx : Selectable, IClickTarget, ISubmitTarget, IAnimationListener
{
    private const float MarkFadeSeconds = 0.1f;
    private const float InvisibleAlpha = 1e-6f;

    public ToggleTransition toggleTransition = ToggleTransition.Fade;

    /// <summary>The check mark, shown while the toggle is on. Not the graphic that the control's state tints.</summary>
    public Graphic? graphic;

    [Serialised]
    private ToggleGroupEx? m_Group;

    [Serialised]
    private bool m_IsOn;

    private bool isFading;

    public enum ToggleTransition
    {
        None = 0,
        Fade = 1,
    }

    public ToggleEvent onValueChanged { get; } = new();

    /// <summary>Raised by every <see cref="Set(bool, bool)"/> that leaves it on, changed or not.</summary>
    public ToggleIsOnEvent onIsOn { get; } = new();

    /// <summary>Raised by every <see cref="Set(bool, bool)"/> that leaves it off, changed or not.</summary>
    public ToggleIsOffEvent onIsOff { get; } = new();

    [NotSerialised]
    public bool isOn
    {
        get => m_IsOn;
        set => Set(value);
    }

    /// <summary>The toggle is a member only while it is running. If it joins while on, the others turn off.</summary>
    [NotSerialised]
    public ToggleGroupEx? group
    {
        get => m_Group;
        set
        {
            SetToggleGroup(value, setMemberValue: true);
            PlayEffect(instant: true);
        }
    }

    public void Set(bool value) => Set(value, sendCallback: true);

    /// <param name="value">Refused, by ending up on, if that would leave a group that needs one with none on.</param>
    /// <param name="sendCallback">Whether a change raises <see cref="onValueChanged"/>.</param>
    public void Set(bool value, bool sendCallback)
    {
        if (value != m_IsOn)
        {
            m_IsOn = value;
            if (m_Group.IsAlive() && IsRunning && (m_IsOn || (!m_Group.AnyTogglesOn() && !m_Group.allowSwitchOff)))
            {
                m_IsOn = true;
                m_Group.NotifyToggleOn(this);
            }

            PlayEffect(instant: toggleTransition == ToggleTransition.None);
            if (sendCallback)
                onValueChanged.Raise(m_IsOn);
        }

        ReportState();
    }

    /// <summary>Leaves the present group's list and joins another's.</summary>
    /// <param name="newGroup">Null for none.</param>
    /// <param name="setMemberValue">Whether <see cref="group"/> changes too.</param>
    public void SetToggleGroup(ToggleGroupEx? newGroup, bool setMemberValue)
    {
        ToggleGroupEx? oldGroup = m_Group;
        oldGroup?.UnregisterToggle(this);
        if (setMemberValue)
            m_Group = newGroup;

        if (!newGroup.IsAlive() || !IsRunning)
            return;

        newGroup.RegisterToggle(this);
        if (newGroup != oldGroup && m_IsOn)
            newGroup.NotifyToggleOn(this);
    }

    /// <summary>Brings the check mark in line with the value, at once or in a short fade that ignores the time scale.</summary>
    public void PlayEffect(bool instant) => FadeMark(instant || !IsRunning ? 1 : 0);

    /// <summary>Flips the value, if the control responds at present.</summary>
    public void InternalToggle()
    {
        if (CanInteract)
            Set(!m_IsOn);
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (!m_IsOn && m_Group.IsAlive())
            m_Group.PlayAudio();
        InternalToggle();
    }

    public virtual void OnSubmit() => InternalToggle();

    /// <summary>For <see cref="RebuildStage.PreLayout"/>, raises the events again with the present value.</summary>
    public virtual void Rebuild(RebuildStage stage)
    {
        if (stage != RebuildStage.PreLayout)
            return;

        onValueChanged.Raise(m_IsOn);
        ReportState();
    }

    public virtual void LayoutComplete()
    {
    }

    public virtual void GraphicUpdateComplete()
    {
    }

    // A clip writes the value behind the events' back, while the mark still shows the old one: redo that change properly.
    void IAnimationListener.OnAnimated()
    {
        if (!graphic.IsAlive() || isFading)
            return;

        bool shown = graphic.Tint.A > InvisibleAlpha;
        if (shown == m_IsOn)
            return;

        m_IsOn = shown;
        Set(!shown);
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        PlayEffect(instant: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetToggleGroup(m_Group, setMemberValue: false);
        PlayEffect(instant: true);
    }

    protected override void OnLateTick()
    {
        base.OnLateTick();
        if (isFading)
            FadeMark(Time.UnscaledDelta / MarkFadeSeconds);
    }

    protected override void OnDisable()
    {
        SetToggleGroup(null, setMemberValue: false);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        onValueChanged.Clear();
        onIsOn.Clear();
        onIsOff.Clear();
    }

    private void ReportState() => (m_IsOn ? (Signal)onIsOn : onIsOff).Raise();

    private void FadeMark(float step)
    {
        isFading = false;
        if (!graphic.IsAlive())
            return;

        float alpha = Maths.Clamp01(graphic.Tint.A + (m_IsOn ? step : -step));
        graphic.Tint = graphic.Tint.WithAlpha(alpha);
        isFading = alpha != (m_IsOn ? 1 : 0);
    }

    public sealed class ToggleEvent : Signal<bool>;

    public sealed class ToggleIsOnEvent : Signal;

    public sealed class ToggleIsOffEvent : Signal;
}
