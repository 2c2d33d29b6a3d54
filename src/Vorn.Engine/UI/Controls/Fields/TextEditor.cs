namespace Vorn.Engine;

/// <summary>A text with a caret and a selection, and the edits that keys make. Places are indices into the string.</summary>
internal sealed class TextEditor
{
    private enum CharacterKind
    {
        Blank,
        Word,
        Ideograph,
        Other,
    }

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The end of the selection that stays put. At the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int Start => Math.Min(Caret, Anchor);

    public int End => Math.Max(Caret, Anchor);

    public string Selection => Text[Start..End];

    public void Reset(string text)
    {
        Text = text;
        MoveTo(text.Length);
    }

    public void MoveTo(int place, bool extend = false) => Select(extend ? Anchor : place, place);

    public void Select(int anchor, int caret) => (Anchor, Caret) = (Snap(anchor), Snap(caret));

    public void Replace(string insertion)
    {
        int start = Start;
        Text = string.Concat(Text.AsSpan(0, start), insertion, Text.AsSpan(End));
        MoveTo(start + insertion.Length);
    }

    /// <summary>The place one character or one word before (-1) or after (1) the caret.</summary>
    public int Step(int direction, bool byWord)
    {
        if (!byWord)
            return direction < 0 ? Snap(Caret - 1) : Snap(Caret + (IsInsidePair(Caret + 1) ? 2 : 1));

        int place = Skip(Caret, direction, CharacterKind.Blank);
        return KindBeside(place, direction) is { } kind ? Skip(place, direction, kind) : place;
    }

    /// <summary>The run of like characters at a place. Where a word ends there, that word.</summary>
    public (int Start, int End) WordAt(int place)
    {
        place = Snap(place);
        CharacterKind? after = KindBeside(place, 1);
        CharacterKind? kind = after is CharacterKind.Word or CharacterKind.Ideograph ? after : KindBeside(place, -1) ?? after;
        return kind is { } run ? (Skip(place, -1, run), Skip(place, 1, run)) : (place, place);
    }

    /// <summary>The stretch between the line feeds around a place.</summary>
    public (int Start, int End) LineAt(int place)
    {
        place = Snap(place);
        int end = Text.IndexOf('\n', place);
        return (Text.AsSpan(0, place).LastIndexOf('\n') + 1, end < 0 ? Text.Length : end);
    }

    private int Skip(int place, int direction, CharacterKind kind)
    {
        while (KindBeside(place, direction) == kind)
            place += direction;

        return place;
    }

    private CharacterKind? KindBeside(int place, int direction)
    {
        const char FirstIdeographic = '\u2e80';
        int index = direction < 0 ? place - 1 : place;
        if ((uint)index >= Text.Length)
            return null;

        char character = Text[index];
        return char.IsWhiteSpace(character) ? CharacterKind.Blank
            : !char.IsLetterOrDigit(character) && character != '_' ? CharacterKind.Other
            : character >= FirstIdeographic ? CharacterKind.Ideograph
            : CharacterKind.Word;
    }

    private bool IsInsidePair(int place) => place > 0 && place < Text.Length && char.IsSurrogatePair(Text, place - 1);

    private int Snap(int place) => Math.Clamp(IsInsidePair(place) ? place - 1 : place, 0, Text.Length);
}
