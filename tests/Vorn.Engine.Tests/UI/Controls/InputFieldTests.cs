/*
 * Checks filtering, mouse selection, editing keys, composition, passwords and the caret of the
 * text fields. Tests open a field with Edit, send it keys or mouse input, and compare the text,
 * the clipboard and the recorded signals. PointAt turns a text index into the screen point that
 * the mouse must hit.
 */
namespace Vorn.Engine.Tests;

public sealed class InputFieldTests : ControlTest
{
    /// <summary>
    /// The limit counts the emoji, two UTF-16 units, as one character, so a limit of 3 admits
    /// "a😀b". An integer keeps only its leading minus, and a decimal only its first point.
    /// </summary>
    [Theory]
    [InlineData(FieldContent.Line, 0, "a\r\nb\t你", "ab你")]
    [InlineData(FieldContent.Lines, 0, "a\r\nb", "a\nb")]
    [InlineData(FieldContent.Line, 3, "a😀bc", "a😀b")]
    [InlineData(FieldContent.Integer, 0, "-1-2.x3", "-123")]
    [InlineData(FieldContent.Decimal, 0, "1.2.3", "1.23")]
    public void PastedTextIsFiltered(FieldContent content, int limit, string pasted, string expected)
    {
        InputField field = Edit<InputField>("");
        (field.Content, field.CharacterLimit, Clipboard.Text) = (content, limit, pasted);
        Chord(Key.LeftControl, Key.V);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void TheMouseSelectsPlacesWordsAndLines()
    {
        RichInputField field = Edit<RichInputField>("one two <b>");
        Game.Click(PointAt(field, 5));
        Assert.Equal((5, ""), (field.Caret, field.SelectedText));
        Game.Click(PointAt(field, 5));
        Assert.Equal("two", field.SelectedText);
        Game.Click(PointAt(field, 5));
        Assert.Equal(field.Text, field.SelectedText);

        // The pause keeps the next press from counting as a further click of the series above.
        Game.Run(1);
        // Dragging back from 10 to 2 selects the characters at 2 to 9, so the cut leaves "on" and
        // the final ">".
        Game.Drag(PointAt(field, 10), PointAt(field, 2));
        Chord(Key.LeftControl, Key.X);
        Assert.Equal(("on>", "e two <b"), (field.Text, Clipboard.Text));
    }

    [Fact]
    public void KeysEditByCharacterAndWordAndEscapeTakesItBack()
    {
        InputField field = Edit<InputField>("red fox😀");
        (List<string> changes, List<string> ends) = (Record(field.ValueChanged), Record(field.EditEnded));
        Game.Tap(Key.End);
        Game.Tap(Key.Backspace);
        Chord(Key.LeftControl, Key.Backspace);
        Game.Tap(Key.Home);
        Chord(Key.LeftShift, Key.Right);
        Game.Type("b");
        Game.Tap(Key.Escape);

        // Backspace takes the whole emoji, the word delete takes "fox" but leaves the space, and
        // typing replaces the selected "r". Escape restores the text that editing began with,
        // which is itself heard as a change.
        Assert.Equal(["red fox", "red ", "bed ", "red fox😀"], changes);
        Assert.Equal(["red fox😀"], ends);
        Assert.False(TextInput.IsActive);
    }

    [Fact]
    public void ACompositionIsShownButIsNotTextUntilCommitted()
    {
        InputField field = Edit<InputField>("");
        List<string> submitted = Record(field.Submitted);
        Game.Compose("ni hao");
        // This Enter belongs to the composition. The single entry in submitted at the end proves
        // that it submitted nothing.
        Game.Tap(Key.Enter);
        Assert.Equal(("", "ni hao", false), (field.Text, field.TextLabel!.Text, field.Placeholder!.Enabled));

        Game.Type("你好");
        Game.Tap(Key.Enter);
        Assert.Equal(["你好"], submitted);
    }

    [Fact]
    public void APasswordIsNeitherShownNorCopiedAndTabLeadsOn()
    {
        (InputField next, InputField field) = (Make<InputField>(y: 300), Edit<InputField>("secret"));
        (field.Content, Clipboard.Text) = (FieldContent.Password, "before");
        Chord(Key.LeftControl, Key.C);
        Game.Tap(Key.Tab);
        Game.Type("x");
        Game.Step();
        Assert.Equal(("••••••", "before", "x"), (field.TextLabel!.Text, Clipboard.Text, next.Text));
    }

    [Fact]
    public void TheCaretStaysInSightAndBlinks()
    {
        InputField field = Edit<InputField>(new string('m', 80));
        Game.Tap(Key.End);
        Assert.InRange(PointAt(field, 80).X, 690, 700);

        field.Text = "";
        // Pixels run row by row, so this is the point (500, 400), read with the caret lit and
        // again 0.6 seconds later with it off.
        Colour32 lit = Draw().Pixels[400 * Screen.Width + 500];
        Game.Run(0.6);
        Assert.True(lit.R < 100 && Draw().Pixels[400 * Screen.Width + 500].R > 200);
    }

    private T Edit<T>(string text)
        where T : InputFieldBase
    {
        T field = Make<T>();
        // The text must be set before editing begins, since Escape goes back to what the field
        // held at that moment.
        field.Text = text;
        field.BeginEdit();
        Game.Step();
        return field;
    }

    private Vector2 PointAt(InputFieldBase field, int index) =>
        UISpace.LocalToScreen(field.TextLabel!.Rect, field.TextLabel.CaretAt(index).Centre, Camera);
}
