namespace Vorn.Engine;

/// <summary>The system's clipboard. Without a display it is shared with no other program.</summary>
public static class Clipboard
{
    /// <summary>The text on the clipboard; empty when it holds none.</summary>
    public static string Text
    {
        get => Platform.Current.ClipboardText;
        set => Platform.Current.ClipboardText = value;
    }
}
