/*
 * Checks typed text, editing keys and input-method compositions as they reach Input.Keystrokes and
 * TextInput. Keystrokes are gathered between TextInput.Start and Stop, and each step shows those
 * of its frame. The last test covers the conversion of a caret counted in code points to a string
 * index.
 */
namespace Vorn.Engine.Tests;

public sealed class TextInputTests
{
    private static readonly Rect Caret = new(100, 100, 1, 20);

    [Fact]
    public void TextAndEditingKeysKeepTheirOrderAndTheirModifiers()
    {
        using var world = new TestWorld();
        // Nothing has called Start yet, so this text is dropped and must not turn up later.
        world.Type("lost");
        world.Step();
        Assert.True(Input.Keystrokes.IsEmpty);

        TextInput.Start(Caret);
        world.Type("a");
        world.Press(Key.Backspace);
        world.Press(Key.Backspace);
        world.Type("b");
        world.Press(Key.RightControl);
        world.Press(Key.V);
        world.Step();

        Assert.Equal(
            ["a None", "Backspace None", "Backspace None", "b None", "RightControl Control", "V Control"],
            Input.Keystrokes.ToArray().Select(typed => $"{(typed.Key == Key.None ? typed.Text : typed.Key)} {typed.Modifiers}"));
    }

    [Fact]
    public void ACompositionOwnsTheKeysUntilItIsCommittedOrDropped()
    {
        using var world = TestWorld.WithDisplay();
        TextInput.Start(Caret);
        world.Compose("ni hao");
        // While a composition is open the input method uses this key itself, so no keystroke may
        // appear.
        world.Press(Key.Backspace);
        world.Step();
        Assert.Equal(("ni hao", 6, 0), (TextInput.Composition, TextInput.CompositionCaret, Input.Keystrokes.Length));

        // Committed text arrives as an ordinary keystroke and clears the composition in the same
        // frame.
        world.Type("你好");
        world.Step();
        Assert.Equal(("", "你好"), (TextInput.Composition, Input.Keystrokes[0].Text));

        world.Compose("shi");
        world.Step();
        // Stopping drops an uncommitted composition at once, without another step.
        TextInput.Stop();
        Assert.Equal("", TextInput.Composition);
        Assert.Empty(world.Warnings);
    }

    /// <summary>
    /// The middle character takes two chars, so two code points end at index 3 and the whole string
    /// is 4 long. Both a negative count and one past the end give 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 3)]
    [InlineData(-1, 4)]
    [InlineData(9, 4)]
    public void TheInputMethodsCaretNeverSplitsACharacter(int codePoints, int index) =>
        Assert.Equal(index, SdlInput.ToCharIndex("好𠮷a", codePoints));
}
