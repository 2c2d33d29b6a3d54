/*
 * PumpEvents empties SDL's queue and splits it in two. Events about the window act at once, on the
 * world or on the cached measurements, while Translate turns input into engine terms and puts it
 * in the InputQueue, which InputState drains when its next frame begins. Events are handled in
 * order, so a pointer event that follows a resize is already converted with the new geometry.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Vorn.Engine;

internal sealed unsafe partial class Window
{
    public bool IsMinimised { get; private set; }

    /// <summary>Sleeps until the system has an event, or the time is up.</summary>
    public void WaitForEvent(TimeSpan limit) => SDL_WaitEventTimeout(null, (int)limit.TotalMilliseconds);

    /// <summary>Hands the world what has happened since the last call. Input is queued for the next frame.</summary>
    public void PumpEvents(World world)
    {
        InputQueue input = InputState.Current.Queue;
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch (e.Type)
            {
                case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    world.RequestQuit();
                    break;
                case SDL_EVENT_WINDOW_FOCUS_GAINED:
                    world.SetFocus(true);
                    break;
                case SDL_EVENT_WINDOW_FOCUS_LOST:
                    // This is queued behind the input that came before it, so a press just before
                    // the loss of focus is still reported. Without it, a key let go in another
                    // window would stay held here.
                    input.ReleaseAll();
                    world.SetFocus(false);
                    break;
                case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                    // Restoring and maximising both clear the flag, so either one resumes a world
                    // that minimising paused.
                    IsMinimised = e.Type == SDL_EVENT_WINDOW_MINIMIZED;
                    world.SetPaused(IsMinimised);
                    break;
                case SDL_EVENT_WINDOW_RESIZED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                case SDL_EVENT_WINDOW_DISPLAY_CHANGED or SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                    // Each of these can change a size, scale or refresh rate that Measure caches
                    // and the conversions rely on.
                    Measure();
                    break;
                default:
                    Translate(e, input);
                    break;
            }
        }
    }

    private void Translate(in SDL_Event e, InputQueue input)
    {
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                input.MoveMouse(PointedAt(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when SdlInput.ToButton(e.button.Button) is { } button:
                // The move is queued first because InputState starts and ends the primary button's
                // touch at the last known mouse position.
                input.MoveMouse(PointedAt(e.button.x, e.button.y));
                input.SetButton(button, e.button.down);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                input.TurnWheel(new Vector2(e.wheel.x, e.wheel.y));
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                // SDL gives a finger's place as a fraction of the window, so 0.5 across a window
                // 800 points wide is point 400.
                Vector2 position = ToScreen(new Vector2(e.tfinger.x, e.tfinger.y) * sizeInPoints);
                input.SetFinger((long)e.tfinger.fingerID, SdlInput.ToPhase(e.Type), position);
                break;
            // Key.None must not reach the queue as a key, since a keystroke uses it to mark text.
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when SdlInput.ToKey(e.key.key) is not Key.None and var key:
                input.SetKey(key, e.key.down);
                break;
            case SDL_EVENT_TEXT_INPUT:
                input.Type(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                string draft = e.edit.GetText() ?? "";
                input.Compose(draft, SdlInput.ToCharIndex(draft, e.edit.start));
                break;
        }
    }

    // The middle of the pixel, so that the window's first and last rows both lie on the screen.
    private Vector2 PointedAt(float x, float y) => ToScreen(new Vector2(x + 0.5f, y + 0.5f));
}
