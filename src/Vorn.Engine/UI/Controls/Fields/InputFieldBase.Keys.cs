/*
 * Turns keystrokes into edits of the text while the field is being edited. OnKeystroke picks the
 * action by key: insertions pass through Type, which filters them by Content and CharacterLimit,
 * and all edits but Escape's end in Replace, which raises ValueChanged. Caret keys only move the
 * editor's caret or selection. Nothing here redraws after an ordinary edit; the label follows in
 * the late tick.
 */
using System.Text;

namespace Vorn.Engine;

public abstract partial class InputFieldBase
{
    public virtual bool OnKeystroke(Keystroke stroke)
    {
        // Tab is refused even during an edit. Any other key counts as handled then, including
        // those that do nothing.
        if (!IsEditing || stroke.Key == Key.Tab)
            return false;

        bool control = stroke.Modifiers.HasFlag(KeyModifiers.Control);
        switch (stroke.Key)
        {
            case Key.None:
                Type(stroke.Text);
                break;
            case Key.Backspace or Key.Delete:
                // With nothing selected, the step to be deleted is selected first. At the text's
                // start Backspace selects nothing, and Replace then changes nothing.
                if (editor.Start == editor.End)
                    editor.MoveTo(Step(stroke.Key == Key.Delete ? 1 : -1, control), extend: true);

                Replace("");
                break;
            case Key.Enter when Content == FieldContent.Lines && !control:
                Type("\n");
                break;
            // An Enter without a fresh press falls through to MoveCaret, which ignores it.
            case Key.Enter when Input.WasPressed(Key.Enter):
                Submit();
                break;
            case Key.Escape:
                // Restored before the edit ends, so that EditEnded carries the old text.
                Text = textBeforeEdit;
                EndEdit();
                break;
            case Key.A when control:
                editor.Select(0, Text.Length);
                break;
            case Key.C or Key.X when control:
                Copy(cut: stroke.Key == Key.X);
                break;
            case Key.V when control:
                Type(Clipboard.Text);
                break;
            default:
                MoveCaret(stroke.Key, control, extend: stroke.Modifiers.HasFlag(KeyModifiers.Shift));
                break;
        }

        return true;
    }

    /// <summary>
    /// A surrogate pair counts once, as it does in Type, which takes one from the room for each
    /// rune.
    /// </summary>
    private static int CountCharacters(string text) => text.Length - text.Count(char.IsLowSurrogate);

    private void Submit()
    {
        // Kept so that both signals report the same text, even if a Submitted listener clears the
        // field.
        string text = Text;
        StopEditing();
        Submitted.Raise(text);
        EditEnded.Raise(text);
    }

    private void Copy(bool cut)
    {
        if (editor.Start == editor.End || Content == FieldContent.Password)
            return;

        Clipboard.Text = editor.Selection;
        if (cut)
            Replace("");
    }

    private void MoveCaret(Key key, bool control, bool extend)
    {
        // With 2 to 5 selected, Left goes to 2 and Right to 5, instead of a step from the caret.
        bool collapses = editor.Start != editor.End && !extend && !control;
        int? place = key switch
        {
            Key.Left => collapses ? editor.Start : Step(-1, control),
            Key.Right => collapses ? editor.End : Step(1, control),
            Key.Home => control ? 0 : editor.LineAt(Caret).Start,
            Key.End => control ? Text.Length : editor.LineAt(Caret).End,
            Key.Up => PlaceOnNextLine(-1),
            Key.Down => PlaceOnNextLine(1),
            _ => null,
        };

        if (place is not null)
            editor.MoveTo(place.Value, extend);
    }

    // A password is one word: stepping must not give away where its blanks are.
    private int Step(int direction, bool byWord) =>
        byWord && Content == FieldContent.Password ? Math.Max(direction, 0) * Text.Length : editor.Step(direction, byWord);

    private void Type(string typed)
    {
        (string before, string after) = (Text[..editor.Start], Text[editor.End..]);
        // The selection is left out, since it will be replaced: a limit of 5 and "hello" with two
        // characters selected leave room for 2.
        int room = CharacterLimit > 0 ? CharacterLimit - CountCharacters(before) - CountCharacters(after) : int.MaxValue;
        bool hasPoint = before.Contains('.') || after.Contains('.');
        var accepted = new StringBuilder();
        foreach (Rune character in typed.EnumerateRunes())
        {
            bool isFirst = before.Length + accepted.Length == 0;
            // Nothing may go before a minus sign that stays. Pasting "1.2.3" into an empty Decimal
            // field gives "1.23", as the second point is dropped.
            bool fits = Content is FieldContent.Integer or FieldContent.Decimal
                ? !after.StartsWith('-') && character.Value switch
                {
                    '-' => isFirst,
                    '.' => Content == FieldContent.Decimal && !hasPoint,
                    _ => character.Value is >= '0' and <= '9',
                }
                : !Rune.IsControl(character) || (character.Value == '\n' && Content == FieldContent.Lines);

            // A refused character takes up no room, because the count falls only when the
            // character fits.
            if (fits && room-- > 0)
            {
                accepted.Append(character.ToString());
                hasPoint |= character.Value == '.';
            }
        }

        // When everything is refused, the selection is left alone rather than deleted.
        if (accepted.Length > 0)
            Replace(accepted.ToString());
    }

    private void Replace(string insertion)
    {
        string before = Text;
        editor.Replace(insertion);
        if (Text != before)
            ValueChanged.Raise(Text);
    }
}
