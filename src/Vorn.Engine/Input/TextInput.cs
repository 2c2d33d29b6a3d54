namespace Vorn.Engine;

/// <summary>Typing into a field. Between <see cref="Start"/> and <see cref="Stop"/>, text is among the keystrokes.</summary>
public static class TextInput
{
    public static bool IsActive => InputState.Current.AcceptsText;

    /// <summary>What the input method is still composing, for the field to show at its caret; empty when nothing.</summary>
    public static string Composition => InputState.Current.Composition;

    /// <summary>The index of the input method's own caret in <see cref="Composition"/>.</summary>
    public static int CompositionCaret => InputState.Current.CompositionCaret;

    /// <summary>Starts taking text. Call it again when the caret moves, so that the input method's candidates follow.</summary>
    /// <param name="caret">In screen pixels from the bottom left.</param>
    public static void Start(Rect caret)
    {
        InputState.Current.AcceptsText = true;
        Platform.Current.Window?.StartTextInput(caret);
    }

    /// <summary>Stops taking text and drops an unfinished composition.</summary>
    public static void Stop()
    {
        InputState.Current.StopText();
        Platform.Current.Window?.StopTextInput();
    }
}
