namespace Vorn.Engine;

/// <summary>A control that a click switches on and off.</summary>
public class Toggle : Selectable, IClickTarget, ISubmitTarget
{
    private bool isOn;
    private ToggleGroup? joined;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Fades in while the toggle is on.</summary>
    public Graphic? Mark { get; set; }

    /// <summary>A toggle is a member of its group only while it is running.</summary>
    public ToggleGroup? Group
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
                Join(value);
        }
    }

    public Signal<bool> ValueChanged { get; } = new();

    /// <summary>Sets the value without telling this toggle's listeners. Others of its group still tell theirs.</summary>
    public void SetQuietly(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEvent pointer) => OnSubmit();

    public virtual void OnSubmit()
    {
        if (CanInteract)
            IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Join(Group);
        FadeMark(1);
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        FadeMark(1);
    }

    protected override void OnLateTick()
    {
        base.OnLateTick();
        FadeMark(FadeSeconds > 0 ? Time.UnscaledDelta / FadeSeconds : 1);
    }

    protected override void OnDisable()
    {
        Join(null);
        base.OnDisable();
    }

    protected override void OnDestroy() => ValueChanged.Clear();

    private void Set(bool value, bool notify)
    {
        ToggleGroup? group = joined.OrNull();
        if (value == isOn || (!value && group?.MustStayOn(this) == true))
            return;

        isOn = value;
        if (value)
            group?.SwitchOffAllBut(this);

        if (notify && isOn == value)
            ValueChanged.Raise(value);
    }

    private void Join(ToggleGroup? group)
    {
        joined?.Members.Remove(this);
        joined = group.OrNull();
        joined?.Members.Add(this);
        if (isOn)
            joined?.SwitchOffAllBut(this);
    }

    private void FadeMark(float step)
    {
        if (Mark.IsAlive())
            Mark.Tint = Mark.Tint with { A = Maths.Clamp01(Mark.Tint.A + (isOn ? step : -step)) };
    }
}
