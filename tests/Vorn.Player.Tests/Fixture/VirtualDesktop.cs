using System.Diagnostics;

namespace Vorn.Player.Tests;

/// <summary>A private X server without a window manager, and a user's hands and eyes on the player's window.</summary>
/// <param name="describePlayers">What the players are doing, for the message when a wait on the desktop ends in vain.</param>
internal sealed class VirtualDesktop(Func<string> describePlayers) : IDisposable
{
    private readonly VirtualScreen screen = new();

    /// <summary>The value for DISPLAY.</summary>
    public string Display => screen.Display;

    // Not found by its title alone: SDL makes a hidden window first, to try the driver.
    private string Window => field ??= FindWindow();

    /// <summary>Clicks on a point of the game's screen, given in pixels from its bottom left.</summary>
    public void Click(Vector2 screenPoint)
    {
        PointAt(screenPoint);
        Do("click", 1);
    }

    /// <summary>Presses the button at one point of the game's screen, moves to another in a few steps, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        const int Steps = 8;
        PointAt(from);
        Do("mousedown", 1);
        for (int step = 1; step <= Steps; step++)
        {
            PointAt(Vector2.Lerp(from, to, (float)step / Steps));
            Do("sleep", 0.03);
        }

        Do("mouseup", 1);
    }

    /// <summary>Moves the mouse to a pixel of the window, given from its top left.</summary>
    public void PointAt(int x, int y) => Do("mousemove", "--window", Window, x, y);

    public void Resize(int width, int height) => Do("windowmove", Window, 0, 0, "windowsize", "--sync", Window, width, height);

    public void Focus() => Do("windowfocus", Window);

    /// <summary>
    /// Gives the focus to the root window, which is the first that a search lists. The mouse leaves too, or the window under it
    /// would go on getting the keys.
    /// </summary>
    public void TakeFocusAway() => Do("mousemove", 0, 0, "search", "--maxdepth", 0, "--name", "", "windowfocus");

    public void Minimise() => Do("windowunmap", "--sync", Window);

    public void Restore() => Do("windowmap", "--sync", Window);

    /// <summary>Does what a window manager does for the close button.</summary>
    public void CloseWindow() => WindowManager.AskToClose(Display, nuint.Parse(Window));

    /// <summary>Runs xdotool, as in <c>Do("key", "F4")</c>, and returns what it printed.</summary>
    public IReadOnlyList<string> Do(params object[] arguments) => ChildProcess.Run(
        "xdotool", arguments.Select(argument => $"{argument}"), new Dictionary<string, string?> { ["DISPLAY"] = Display });

    /// <summary>What the window shows now.</summary>
    public Picture Capture()
    {
        (int left, int top, int width, int height) = Geometry();
        return screen.Capture(left, top, width, height);
    }

    /// <summary>Looks at the window until it shows what is expected. Should it never, the last picture is kept.</summary>
    public Picture WaitForPicture(Func<Picture, bool> expected)
    {
        long start = Stopwatch.GetTimestamp();
        while (true)
        {
            Picture picture = Capture();
            if (expected(picture))
                return picture;

            if (Stopwatch.GetElapsedTime(start) > ChildProcess.Patience)
            {
                string path = Path.Combine(Repository.Root, "artifacts", $"{Path.GetRandomFileName()}.png");
                picture.Save(path);
                throw new TimeoutException($"The window never showed what was expected. It last showed {path}.\n{describePlayers()}");
            }
        }
    }

    public void Dispose() => screen.Dispose();

    private void PointAt(Vector2 screenPoint)
    {
        (_, _, int width, int height) = Geometry();
        Rect fit = Screen.FitInto(width, height);
        Vector2 point = new Vector2(fit.X, fit.Y) + (screenPoint * new Vector2(fit.Width, fit.Height) / Screen.Size);
        PointAt((int)point.X, height - 1 - (int)point.Y);
    }

    private string FindWindow()
    {
        try
        {
            return Do("search", "--sync", "--onlyvisible", "--name", "^Vorn$")[0];
        }
        catch (TimeoutException missing)
        {
            throw new TimeoutException($"No window of the player's was shown.\n{describePlayers()}", missing);
        }
    }

    private (int Left, int Top, int Width, int Height) Geometry()
    {
        Dictionary<string, int> values = Do("getwindowgeometry", "--shell", Window)
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }
}
