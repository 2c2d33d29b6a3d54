/*
 * These lookups put SDL's codes into engine terms while the window translates its events. A button
 * or key with no counterpart becomes null or Key.None, on which Window.Translate queues nothing,
 * whereas a finger event that matches no arm counts as a cancellation. ToCharIndex is needed
 * because SDL counts a composition's caret in code points and a .NET string is indexed in UTF-16
 * units.
 */
using System.Text;
using SDL;
using static SDL.SDL_Keycode;

namespace Vorn.Engine;

/// <summary>SDL's codes for input, in the engine's terms.</summary>
internal static class SdlInput
{
    public static MouseButton? ToButton(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => MouseButton.Primary,
        SDLButton.SDL_BUTTON_RIGHT => MouseButton.Secondary,
        SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
        _ => null,
    };

    public static TouchPhase ToPhase(SDL_EventType type) => type switch
    {
        SDL_EventType.SDL_EVENT_FINGER_DOWN => TouchPhase.Began,
        SDL_EventType.SDL_EVENT_FINGER_MOTION => TouchPhase.Moved,
        SDL_EventType.SDL_EVENT_FINGER_UP => TouchPhase.Ended,
        _ => TouchPhase.Cancelled,
    };

    /// <summary>
    /// The three ranges map by offset, so Key must keep its letters, digits and F1 to F12 unbroken
    /// and ascending: SDLK_C lies 2 past SDLK_A and gives Key.A + 2.
    /// </summary>
    public static Key ToKey(SDL_Keycode code) => code switch
    {
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
        >= SDLK_0 and <= SDLK_9 => Key.Digit0 + (int)(code - SDLK_0),
        >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
        SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
        SDLK_ESCAPE => Key.Escape,
        SDLK_SPACE => Key.Space,
        SDLK_TAB => Key.Tab,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_PAGEUP => Key.PageUp,
        SDLK_PAGEDOWN => Key.PageDown,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_LSHIFT => Key.LeftShift,
        SDLK_RSHIFT => Key.RightShift,
        SDLK_LCTRL => Key.LeftControl,
        SDLK_RCTRL => Key.RightControl,
        SDLK_LALT => Key.LeftAlt,
        SDLK_RALT => Key.RightAlt,
        _ => Key.None,
    };

    /// <summary>Turns a count of code points into an index of the text. SDL gives -1 for "at the end".</summary>
    public static int ToCharIndex(string text, int codePoints)
    {
        int index = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            // Counting down from -1 moves away from 0, so the loop runs to the end, as it does for
            // a count beyond the text. For a letter, an emoji and a letter, a count of 2 gives 1 +
            // 2 = 3.
            if (codePoints-- == 0)
                break;

            index += rune.Utf16SequenceLength;
        }

        return index;
    }
}
