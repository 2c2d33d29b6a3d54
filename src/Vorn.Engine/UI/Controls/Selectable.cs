namespace Vorn.Engine;

/// <summary>
/// The base of controls: follows the pointers and the selection, and shows its state as a tint on one graphic.
/// </summary>
public class Selectable : Behaviour, IHoverTarget, IPressTarget, ISelectTarget, IMoveTarget
{
    private readonly HashSet<int> hovering = [];
    private readonly HashSet<int> pressing = [];
    private Colour fadeStart;
    private Colour fadeEnd;
    private float fadeElapsed;

    /// <summary>A control that is not interactable still stops the pointers from reaching what lies behind it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether it responds at present: running, interactable, and in no canvas group that forbids it.</summary>
    public bool CanInteract => IsRunning && IsAllowed;

    /// <summary>Whether Tab and the arrow keys lead to it.</summary>
    public bool Navigable { get; set; } = true;

    public bool IsSelected => UIFocus.Selected == SceneObject;

    /// <summary>The graphic that is tinted. When none is given by the time the control wakes, that of its own object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Colour NormalTint { get; set; } = Colour.White;

    public Colour HoveredTint { get; set; } = new(0.92f, 0.92f, 0.92f, 1);

    public Colour SelectedTint { get; set; } = new(0.78f, 0.87f, 1, 1);

    public Colour PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f, 1);

    public Colour DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.5f);

    /// <summary>How long a change of tint takes, whatever the time scale.</summary>
    public float FadeSeconds { get; set; } = 0.1f;

    public SelectableState State =>
        !IsAllowed ? SelectableState.Disabled
        : pressing.Count > 0 ? SelectableState.Pressed
        : UIFocus.IsShown && IsSelected ? SelectableState.Selected
        : hovering.Count > 0 ? SelectableState.Hovered
        : SelectableState.Normal;

    private bool IsAllowed => Interactable && CanvasGroup.AllowsInteraction(Transform);

    private Colour StateTint => State switch
    {
        SelectableState.Hovered => HoveredTint,
        SelectableState.Selected => SelectedTint,
        SelectableState.Pressed => PressedTint,
        SelectableState.Disabled => DisabledTint,
        _ => NormalTint,
    };

    public void Select() => UIFocus.Select(SceneObject);

    public virtual void OnPointerEnter(PointerEvent pointer) => hovering.Add(pointer.PointerId);

    public virtual void OnPointerExit(PointerEvent pointer) => hovering.Remove(pointer.PointerId);

    public virtual void OnPointerDown(PointerEvent pointer) => pressing.Add(pointer.PointerId);

    public virtual void OnPointerUp(PointerEvent pointer) => pressing.Remove(pointer.PointerId);

    public virtual void OnSelect()
    {
        if (UIFocus.IsShown && Transform is UIRect rect)
            GetComponentInParent<ScrollView>()?.Reveal(rect);
    }

    public virtual void OnDeselect()
    {
    }

    public virtual void OnMove(Vector2 direction) => Navigation.Towards(this, direction)?.Select();

    protected override void OnWake() => TargetGraphic ??= SceneObject.GetComponent<Graphic>();

    // A control appears in its state; only later changes fade.
    protected override void OnEnable()
    {
        World.Service<Navigation>().Controls.Add(this);
        StartFade(StateTint, StateTint);
    }

    protected override void OnBegin() => StartFade(StateTint, StateTint);

    protected override void OnLateTick()
    {
        if (StateTint != fadeEnd && TargetGraphic.IsAlive())
            StartFade(TargetGraphic.Tint, StateTint);

        if (fadeStart == fadeEnd)
            return;

        fadeElapsed += Time.UnscaledDelta;
        if (fadeElapsed >= FadeSeconds)
            StartFade(fadeEnd, fadeEnd);
        else
            Show(Colour.Lerp(fadeStart, fadeEnd, fadeElapsed / FadeSeconds));
    }

    protected override void OnDisable()
    {
        World.Service<Navigation>().Controls.Remove(this);

        // The exits and releases that are still to come will not reach it.
        hovering.Clear();
        pressing.Clear();
        Show(Colour.White);
    }

    private void StartFade(Colour from, Colour to)
    {
        (fadeStart, fadeEnd, fadeElapsed) = (from, to, 0);
        Show(from);
    }

    private void Show(Colour tint)
    {
        if (TargetGraphic.IsAlive())
            TargetGraphic.Tint = tint;
    }
}
