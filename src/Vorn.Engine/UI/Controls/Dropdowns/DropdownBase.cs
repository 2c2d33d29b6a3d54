namespace Vorn.Engine;

/// <summary>What the plain and the rich dropdown share: a choice among options, listed while the control is open.</summary>
public abstract class DropdownBase : Selectable, IClickTarget, ISubmitTarget
{
    // Brought into range when read, so that the options may come after the value.
    private int chosen;
    private DropdownPopup? popup;

    /// <summary>Changes show in the caption by the end of the frame, and in the list when it next opens.</summary>
    public List<DropdownOption> Options { get; set; } = [];

    /// <summary>The index of the chosen option, from 0. A change raises <see cref="ValueChanged"/>.</summary>
    public int Value
    {
        get => Math.Clamp(chosen, 0, Math.Max(Options.Count - 1, 0));
        set
        {
            int before = Value;
            SetQuietly(value);
            if (Value != before)
                ValueChanged.Raise(Value);
        }
    }

    /// <summary>Shows the chosen option's text.</summary>
    public TextGraphic? Caption { get; set; }

    /// <summary>Shows the chosen option's sprite.</summary>
    public Image? CaptionImage { get; set; }

    /// <summary>
    /// An inactive child that is copied to show the options. It holds one <see cref="Toggle"/>, which is repeated for each
    /// option: its first label gets the text, and an image on its child "Icon" the sprite.
    /// </summary>
    public UIRect? ListTemplate { get; set; }

    public Signal<int> ValueChanged { get; } = new();

    public bool IsOpen => popup.IsAlive() && popup.IsRunning;

    public void AddOption(string? text, Sprite? sprite = null)
    {
        Options.Add(new DropdownOption { Text = text ?? "", Sprite = sprite });
        RefreshCaption();
    }

    public void ClearOptions()
    {
        Options.Clear();
        SetQuietly(0);
        Close();
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetQuietly(int value)
    {
        chosen = value;
        if (SceneObject is { ActiveInHierarchy: true })
            RefreshCaption();
    }

    public void RefreshCaption() => Present(Options.Count > 0 ? Options[Value] : null, Caption, CaptionImage);

    public void Open()
    {
        if (IsOpen || !CanInteract || Options.Count == 0)
            return;

        if (ListTemplate.OrNull()?.GetComponentInChildren<Toggle>(includeInactive: true)?.Transform is not UIRect)
            throw new InvalidOperationException($"The dropdown {Transform.Path} needs a ListTemplate with a Toggle in it.");

        popup = DropdownPopup.Open(this, ListTemplate!);
    }

    public void Close()
    {
        if (popup.OrNull()?.SceneObject is not { } closing)
            return;

        popup = null;
        if (UIFocus.Selected?.Transform.IsWithin(closing.Transform) == true)
            Select();

        closing.SetActive(false);
        closing.Destroy();
    }

    public virtual void OnPointerClick(PointerEvent pointer) => Open();

    public virtual void OnSubmit() => Open();

    internal static void Present(DropdownOption? option, TextGraphic? label, Image? image)
    {
        label.OrNull()?.Text = option?.Text ?? "";
        if (image.IsAlive())
            (image.Sprite, image.Enabled) = (option?.Sprite, option?.Sprite is not null);
    }

    protected override void OnLateTick()
    {
        base.OnLateTick();
        RefreshCaption();
    }

    protected override void OnDisable()
    {
        Close();
        base.OnDisable();
    }

    protected override void OnDestroy() => ValueChanged.Clear();
}
