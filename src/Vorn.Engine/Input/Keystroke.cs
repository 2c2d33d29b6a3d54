namespace Vorn.Engine;

/// <summary>One step of typing: a key that went down or repeated, or text from the keyboard or the input method.</summary>
/// <param name="Key">The key, or <see cref="Key.None"/> for text.</param>
/// <param name="Modifiers">The modifiers held at that moment.</param>
/// <param name="Text">The text, or empty for a key.</param>
public readonly record struct Keystroke(Key Key, KeyModifiers Modifiers, string Text);
