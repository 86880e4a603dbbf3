using System.Runtime.InteropServices;

namespace Quillfen.Dev.Window;

/// <summary>Stands in for the window manager that Xvfb lacks, and without which xdotool can destroy a window but not ask it to close.</summary>
internal static class WindowManager
{
    private const string Xlib = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int BitsPerItem = 32;
    private const int WordsPerEvent = 24;

    public static void AskToClose(string displayName, nint window)
    {
        var display = XOpenDisplay(displayName);
        if (display == 0)
            throw new InvalidOperationException($"The display {displayName} cannot be opened.");

        // An XClientMessageEvent, each of whose members takes one word.
        nint[] members = [ClientMessage, 0, 0, display, window, Atom("WM_PROTOCOLS"), BitsPerItem, Atom("WM_DELETE_WINDOW")];
        _ = XSendEvent(display, window, propagate: 0, mask: 0, [.. members, .. new nint[WordsPerEvent - members.Length]]);
        _ = XCloseDisplay(display);

        nint Atom(string name) => XInternAtom(display, name, onlyIfExists: 0);
    }

    [DllImport(Xlib)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Xlib)]
    private static extern nint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport(Xlib)]
    private static extern int XSendEvent(nint display, nint window, int propagate, nint mask, nint[] message);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint display);
}
