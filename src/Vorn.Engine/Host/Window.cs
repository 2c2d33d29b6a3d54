using SDL;
using static SDL.SDL3;

namespace Vorn.Engine;

/// <summary>A native window with its OpenGL context, which belongs to the thread that opened it.</summary>
internal sealed unsafe partial class Window : IDisplay, IDisposable
{
    private const float UsualRefreshRate = 60;

    private readonly SDL_Window* handle;
    private readonly SDL_GLContextState* context;

    /// <exception cref="HostException">There is no display, or no driver for OpenGL 3.3.</exception>
    public Window(string title, bool headless)
    {
        IsHeadless = headless;
        StartVideo(headless);

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);

        // A frame may be drawn straight into a visible window, which then needs what the screen's target has.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, headless ? 0 : 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, headless ? 0 : 8);

        const SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        handle = SDL_CreateWindow(title, Screen.Width, Screen.Height, flags);
        context = handle == null ? null : SDL_GL_CreateContext(handle);
        if (context == null)
        {
            string? reason = SDL_GetError();
            Dispose();
            throw new HostException(
                $"cannot start OpenGL 3.3 ({reason}): install a driver for it (on Debian: libgl1 libegl1 libgl1-mesa-dri)");
        }

        Measure();
    }

    public bool IsHeadless { get; }

    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    /// <summary>Whether <see cref="Swap"/> waits for the monitor. Where it cannot, the host keeps time by the clock.</summary>
    public bool SwapWaits { get; private set; }

    public float RefreshRate { get; private set; }

    public float DisplayScale { get; private set; }

    public nint GetProcAddress(string name) => SDL_GL_GetProcAddress(name);

    public void Swap() => Check(SDL_GL_SwapWindow(handle), "show the frame");

    public void SetSwapInterval(int refreshes) => SwapWaits = !IsHeadless && SDL_GL_SetSwapInterval(refreshes) && refreshes > 0;

    public void KeepAwake(bool awake)
    {
        if (!IsHeadless)
            Check(awake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver(), "switch the screen saver");
    }

    public void SetOrientation(ScreenOrientation orientation) => SDL_SetHint(SDL_HINT_ORIENTATIONS, orientation.ToString());

    public string ReadClipboard() => SDL_GetClipboardText() ?? "";

    public void WriteClipboard(string text) => Check(SDL_SetClipboardText(text), "write to the clipboard");

    /// <summary>Turns on typed text and the input method, which opens its list of candidates beside the caret.</summary>
    public void StartTextInput(Rect caret)
    {
        Vector2 topLeft = ToWindow(new Vector2(caret.X, caret.Y + caret.Height));
        Vector2 size = ToWindow(new Vector2(caret.X + caret.Width, caret.Y)) - topLeft;
        var area = new SDL_Rect { x = (int)topLeft.X, y = (int)topLeft.Y, w = (int)size.X, h = (int)size.Y };
        Check(SDL_SetTextInputArea(handle, &area, 0), "place the input method");
        Check(SDL_StartTextInput(handle), "start text input");
    }

    public void StopTextInput() => Check(SDL_StopTextInput(handle), "stop text input");

    public void Dispose()
    {
        if (context != null)
            SDL_GL_DestroyContext(context);
        if (handle != null)
            SDL_DestroyWindow(handle);

        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static void StartVideo(bool headless)
    {
        try
        {
            // The player handles signals itself, and input makes touches of the mouse itself.
            SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        }
        catch (DllNotFoundException missing)
        {
            throw new HostException("cannot load the SDL3 library, which belongs beside the player: build it again", missing);
        }

        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

        if (headless)
        {
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        }
        else if (OperatingSystem.IsLinux())
        {
            // Left to choose, SDL would fall back on its offscreen driver, and the game would run where nobody sees it.
            bool hasWayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "x11,wayland" : "x11");
        }

        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new HostException($"cannot open a display ({SDL_GetError()}): set DISPLAY, or run with --headless");
    }

    // None of these is worth ending a game for.
    private static void Check(bool succeeded, string attempt)
    {
        if (!succeeded)
            Log.Warning($"The window could not {attempt}: {SDL_GetError()}");
    }
}
