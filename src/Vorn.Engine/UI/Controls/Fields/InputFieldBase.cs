namespace Vorn.Engine;

/// <summary>What the plain and the rich input field share: a text that is edited from the moment the field is selected.</summary>
public abstract partial class InputFieldBase : Selectable, IDragTarget, IKeyTarget, ISubmitTarget
{
    private readonly TextEditor editor = new();
    private string textBeforeEdit = "";

    // What the press that began the drag selected: a place, a word or a line.
    private (int Start, int End) pressedSpan;

    /// <summary>Setting it is not subject to the limits on typing. A change raises <see cref="ValueChanged"/>.</summary>
    public string Text
    {
        get => editor.Text;
        set
        {
            if ((value ?? "") == Text)
                return;

            SetQuietly(value);
            ValueChanged.Raise(Text);
        }
    }

    public FieldContent Content { get; set; }

    /// <summary>The most characters that can be typed or pasted in; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Shows the text. It should fill its parent, a masked area behind which it is moved to follow the caret.</summary>
    public TextGraphic? TextLabel { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public Colour SelectionColour { get; set; } = new(0.2f, 0.5f, 1, 0.35f);

    public Signal<string> ValueChanged { get; } = new();

    /// <summary>Raised by Enter, before <see cref="EditEnded"/>.</summary>
    public Signal<string> Submitted { get; } = new();

    /// <summary>Raised by Enter, by Escape, which first takes the edit back, and when something else is selected.</summary>
    public Signal<string> EditEnded { get; } = new();

    public bool IsEditing { get; private set; }

    /// <summary>The caret's index in the text.</summary>
    public int Caret => editor.Caret;

    public string SelectedText => editor.Selection;

    /// <summary>Sets the text without telling the listeners.</summary>
    public void SetQuietly(string? text)
    {
        editor.Reset(text ?? "");
        if (IsRunning)
            Show();
    }

    /// <summary>Selects the field and all its text, ready for typing.</summary>
    public void BeginEdit()
    {
        Select();
        if (IsEditing || !CanInteract || !IsSelected)
            return;

        (IsEditing, textBeforeEdit) = (true, Text);
        editor.Select(0, Text.Length);
        Show();
    }

    public void EndEdit()
    {
        if (StopEditing())
            EditEnded.Raise(Text);
    }

    public override void OnSelect()
    {
        base.OnSelect();
        BeginEdit();
    }

    public override void OnDeselect() => EndEdit();

    public virtual void OnSubmit() => BeginEdit();

    public override void OnPointerDown(PointerEvent pointer)
    {
        BeginEdit();
        if (!IsEditing || PlaceAt(pointer.Position) is not { } place)
            return;

        bool extends = pointer.PressCount <= 1 && Input.Modifiers.HasFlag(KeyModifiers.Shift);
        pressedSpan = extends ? (editor.Anchor, editor.Anchor) : SpanAt(place, pointer.PressCount);
        OnDrag(pointer);
    }

    public virtual void OnDragBegin(PointerEvent pointer)
    {
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsEditing || PlaceAt(pointer.Position) is not { } place)
            return;

        (int start, int end) = SpanAt(place, pointer.PressCount);
        if (start < pressedSpan.Start)
            editor.Select(pressedSpan.End, start);
        else
            editor.Select(pressedSpan.Start, Math.Max(end, pressedSpan.End));
    }

    public virtual void OnDragEnd(PointerEvent pointer)
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnLateTick()
    {
        base.OnLateTick();
        if (!CanInteract || !IsSelected)
            EndEdit();

        Show();
    }

    protected override void OnDisable()
    {
        StopEditing();
        marks.OrNull()?.Enabled = false;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        ValueChanged.Clear();
        Submitted.Clear();
        EditEnded.Clear();
    }

    private (int Start, int End) SpanAt(int place, int pressCount) =>
        pressCount <= 1 ? (place, place)
        : pressCount == 2 && Content != FieldContent.Password ? editor.WordAt(place)
        : editor.LineAt(place);

    private bool StopEditing()
    {
        if (!IsEditing)
            return false;

        IsEditing = false;
        TextInput.Stop();
        return true;
    }
}
