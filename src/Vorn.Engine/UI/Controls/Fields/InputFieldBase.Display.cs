/*
 * Writes the edited text into the label and keeps the caret in view. Show does this on enabling,
 * after a quiet change, when an edit begins and in the late tick. It writes the label first,
 * because the marks, the scrolling and the caret area given to the input method are all measured
 * from the label's text. PlaceAt and PlaceOnNextLine go the other way, from points to indices, for
 * the pointer and the arrow keys.
 */
namespace Vorn.Engine;

public abstract partial class InputFieldBase
{
    private const float BlinkSeconds = 1.06f;
    private const char PasswordDot = '•';

    private FieldMarks? marks;
    /// <summary>
    /// What the label was last written from. Any difference rewrites the text and restarts the
    /// blink, so a caret that moves stays lit.
    /// </summary>
    private (string Text, string Draft, int Anchor, int Caret, FieldContent Content, bool IsEditing)? shown;
    private string shownText = "";
    private float shownAt;

    // How far the label has been moved to keep the caret in sight.
    private Vector2 shift;

    // Where the input method was last told that the caret is.
    private Rect? announcedCaret;

    private void Show()
    {
        string draft = IsEditing ? TextInput.Composition : "";
        Placeholder.OrNull()?.Enabled = Text.Length + draft.Length == 0;
        if (TextLabel.OrNull() is not { } label)
            return;

        WriteLabel(label, draft);
        if (IsEditing)
        {
            ShowMarks(label, draft);
        }
        else
        {
            marks.OrNull()?.Enabled = false;
            Shift(label, Vector2.Zero);
        }
    }

    private void WriteLabel(TextGraphic label, string draft)
    {
        var state = (Text, draft, editor.Anchor, Caret, Content, IsEditing);
        if (shown != state)
        {
            // The draft stands in for the selection in the label only: "abcd" with 1 to 3 selected
            // and the draft "xy" shows "axyd", while Text stays as it was.
            string text = draft.Length == 0 ? Text : string.Concat(Text.AsSpan(0, editor.Start), draft, Text.AsSpan(editor.End));
            // One dot for each char, not each visible character, so that the label's indices stay
            // those of the text.
            shownText = Content == FieldContent.Password ? new string(PasswordDot, text.Length) : text;
            (shown, shownAt) = (state, Time.Unscaled);
        }

        (label as RichLabel)?.ReadsTags = false;
        (label.Text, label.Wraps) = (shownText, Content == FieldContent.Lines);
    }

    private void ShowMarks(TextGraphic label, string draft)
    {
        bool composes = draft.Length > 0;
        (int start, int end) = (editor.Start, composes ? editor.Start + draft.Length : editor.End);
        Rect caret = label.CaretAt(composes ? start + TextInput.CompositionCaret : Caret);
        // Lit for the first 0.53 seconds of each 1.06, and dark throughout while a stretch is
        // selected.
        bool lit = (composes || start == end) && (Time.Unscaled - shownAt) % BlinkSeconds < BlinkSeconds / 2;

        marks = FieldMarks.Of(label);
        marks.Enabled = true;
        marks.Show(new FieldMarks.Look(shownText, start, end, composes, composes ? label.Colour : SelectionColour, caret, lit));
        Follow(label, caret);
        Announce(label, caret);
    }

    private void Follow(TextGraphic label, Rect caret)
    {
        // Narrower by the caret, which would otherwise be cut off at the right edge.
        Rect view = label.Rect.Area with { Width = label.Rect.Size.X - FieldMarks.CaretWidth };
        (Rect first, Rect last) = (label.CaretAt(0), label.CaretAt(shownText.Length));

        // First take back what the text no longer needs, then go as far as the caret does.
        Vector2 least = Vector2.Min(view.Max - Vector2.Max(first.Max, last.Max), Vector2.Zero);
        Vector2 most = Vector2.Max(view.Min - Vector2.Min(first.Min, last.Min), Vector2.Zero);
        // Text from 0 to 150 in a view from 0 to 100 may shift by -50 to 0; text that fits, by 0
        // only.
        Vector2 wanted = Vector2.Clamp(shift, least, most);
        // In that view, a caret that ends at 130 forces a shift of -30 or less.
        wanted = Vector2.Max(Vector2.Min(wanted, view.Max - caret.Max), view.Min - caret.Min);
        Shift(label, Content == FieldContent.Lines ? wanted with { X = 0 } : wanted with { Y = 0 });
    }

    private void Shift(TextGraphic label, Vector2 wanted)
    {
        // Only the difference is added, so the label keeps its own position and a shift of zero
        // restores it.
        if (wanted != shift)
            label.Rect.AnchoredPosition += wanted - shift;

        shift = wanted;
    }

    private void Announce(TextGraphic label, Rect caret)
    {
        Rect onScreen = label.Canvas?.Camera.OrNull() is { } camera
            ? Rect.FromCorners(
                UISpace.LocalToScreen(label.Rect, caret.Min, camera), UISpace.LocalToScreen(label.Rect, caret.Max, camera))
            : default;

        if (announcedCaret != onScreen || !TextInput.IsActive)
            TextInput.Start(onScreen);

        announcedCaret = onScreen;
    }

    // Null while the input method composes: the label's indices are not the text's then.
    private int? PlaceAt(Vector2 screenPoint)
    {
        if (TextLabel.OrNull() is not { } label || TextInput.Composition.Length > 0)
            return null;

        // The text may have changed since the last Show, and the label must match it before a
        // point becomes an index.
        WriteLabel(label, "");
        return UISpace.TryScreenToLocal(label.Rect, screenPoint, out Vector2 local) ? label.IndexAt(local) : null;
    }

    /// <summary>The place straight above (-1) or below (1) the caret; the text's start or end where there is no line.</summary>
    private int PlaceOnNextLine(int direction)
    {
        int textEnd = direction < 0 ? 0 : Text.Length;
        if (TextLabel.OrNull() is not { } label)
            return textEnd;

        WriteLabel(label, "");
        Rect caret = label.CaretAt(Caret);
        int place = label.IndexAt(caret.Centre - new Vector2(0, direction * caret.Height * label.LineSpacing));
        // Landing on the same index means that there is no line that way.
        return place == Caret ? textEnd : place;
    }
}
