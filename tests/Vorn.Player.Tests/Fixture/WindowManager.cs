using System.Runtime.InteropServices;

namespace Vorn.Player.Tests;

/// <summary>The one duty of a window manager that xdotool cannot stand in for.</summary>
internal static unsafe partial class WindowManager
{
    private const string Xlib = "libX11.so.6";
    private const int ClientMessage = 33;

    public static void AskToClose(string displayName, nuint window)
    {
        nint display = XOpenDisplay(displayName);
        if (display == 0)
            throw new InvalidOperationException($"Cannot open the display {displayName}.");

        // An XEvent is 24 words. As a client message: type, serial, sent, display, window, message type, format, data.
        nuint* message = stackalloc nuint[24];
        message[0] = ClientMessage;
        message[4] = window;
        message[5] = XInternAtom(display, "WM_PROTOCOLS", 0);
        message[6] = 32;
        message[7] = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        XSendEvent(display, window, 0, 0, message);
        XCloseDisplay(display);
    }

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Xlib)]
    private static partial void XSendEvent(nint display, nuint window, int propagate, nint eventMask, nuint* message);

    [LibraryImport(Xlib)]
    private static partial void XCloseDisplay(nint display);
}
