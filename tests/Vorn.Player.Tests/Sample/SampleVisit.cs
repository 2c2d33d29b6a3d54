namespace Vorn.Player.Tests;

/// <summary>
/// The sample in a real window, started from an empty data folder. Points are pixels from the top left, as in a screenshot.
/// </summary>
internal sealed class SampleVisit : IDisposable
{
    private readonly PlayerRig rig = new();
    private readonly ChildProcess player;

    /// <param name="options">The player's, such as <c>--scene</c>.</param>
    public SampleVisit(params string[] options) => player = rig.StartSample(options);

    public string DataFolder => rig.DataFolder;

    public static bool IsOrange(Colour32 colour) => colour is { R: > 200, G: > 90 and < 170, B: < 110 };

    public static bool IsBlue(Colour32 colour) => colour is { R: < 110, B: > 180 };

    public static bool IsRed(Colour32 colour) => colour is { R: > 170, G: < 110, B: < 90 };

    public static bool IsGreen(Colour32 colour) => colour is { R: < 120, G: > 150, B: < 120 };

    public static bool IsCoral(Colour32 colour) => colour is { R: > 230, G: > 85 and < 130, B: > 70 and < 115 };

    public static bool IsNavy(Colour32 colour) => colour is { R: < 55, G: < 70, B: > 40 and < 120 };

    public static bool IsPale(Colour32 colour) => colour is { R: > 220, G: > 220, B: > 220 };

    public static bool IsGrey(Colour32 colour) => Math.Abs(colour.R - colour.B) < 20 && Math.Abs(colour.R - colour.G) < 20;

    /// <summary>Waits for the next line of output that contains the text, and gives it.</summary>
    public string Hear(string text) => player.WaitForLine(text);

    /// <summary>Waits until a pixel has the expected kind of colour.</summary>
    public void See(int x, int y, Func<Colour32, bool> expected) =>
        rig.Desktop.WaitForPicture(picture => expected(picture[x, picture.Height - 1 - y]));

    /// <summary>Waits until enough pixels of a rectangle have the expected kind of colour, wherever they are in it.</summary>
    public void SeeWithin(int left, int top, int width, int height, int count, Func<Colour32, bool> expected) =>
        rig.Desktop.WaitForPicture(picture =>
        {
            int found = 0;
            for (int y = top; y < top + height; y++)
            {
                for (int x = left; x < left + width; x++)
                    found += expected(picture[x, picture.Height - 1 - y]) ? 1 : 0;
            }

            return found >= count;
        });

    public void Click(int x, int y) => rig.Desktop.Click(ToScreen(x, y));

    /// <summary>
    /// Clicks the middle of the first run of pixels in a column, from <paramref name="top"/> on, that have the expected kind of
    /// colour. A run that begins at or before <paramref name="top"/> may end just after it, so a point a fixed way into what
    /// was found can miss it; the middle of the whole run cannot.
    /// </summary>
    /// <param name="bottom">Where the run must begin by; it may go on further, but is not followed for more than
    /// <paramref name="longest"/> pixels, so that it does not run into something else of that colour.</param>
    public void ClickWhere(int x, int top, int bottom, Func<Colour32, bool> expected, int longest = 56)
    {
        int start = -1, end = -1;
        rig.Desktop.WaitForPicture(picture =>
        {
            bool Matches(int y) => y >= 0 && y < picture.Height && expected(picture[x, picture.Height - 1 - y]);
            for (start = top; start <= bottom && !Matches(start); start++)
            {
            }

            for (end = start; end - start + 1 < longest && Matches(end + 1); end++)
            {
            }

            return start <= bottom;
        });
        Click(x, (start + end) / 2);
    }

    /// <summary>Presses, moves in steps to the other point, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to) => rig.Desktop.Drag(ToScreen((int)from.X, (int)from.Y), ToScreen((int)to.X, (int)to.Y));

    /// <summary>Gives the window the keyboard. Do so before a field starts taking text: it asks for text input then.</summary>
    public void Focus() => rig.Desktop.Focus();

    /// <summary>Chooses all of the text of the field that is being edited, types over it, and presses Enter.</summary>
    public void Retype(string text)
    {
        rig.Desktop.Do("key", "ctrl+a");
        Enter(text);
    }

    /// <summary>Types a line into whatever has the keyboard, and presses Enter.</summary>
    public void Type(string text)
    {
        rig.Desktop.Focus();
        Enter(text);
    }

    /// <summary>Quits, and checks that nothing went wrong on the way.</summary>
    public void Leave()
    {
        Assert.Equal(0, player.Terminate());
        Assert.DoesNotContain(player.Entries, entry => entry.StartsWith("error: ") || entry.StartsWith("warning: "));
    }

    public void Dispose() => rig.Dispose();

    private void Enter(string text)
    {
        // Not chained: "type" takes all the arguments after it as text.
        rig.Desktop.Do("type", "--delay", 40, text);
        rig.Desktop.Do("key", "Return");
    }

    private static Vector2 ToScreen(int x, int y) => new(x, Screen.Height - 1 - y);
}
