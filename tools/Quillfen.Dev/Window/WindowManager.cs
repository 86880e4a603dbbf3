/*
 * Speaks to an X server directly through Xlib, both to ask a window to close and to list the
 * visible windows with their titles. Each public method opens its own connection by display name
 * and closes it before it returns, so window ids are all that passes between calls. The one thing
 * they share is an error handler for the whole process, installed before either method first runs.
 */
using System.Runtime.InteropServices;

namespace Quillfen.Dev.Window;

/// <summary>Stands in for the window manager that Xvfb lacks, and without which xdotool can destroy a window but not ask it to close.</summary>
internal static class WindowManager
{
    private const string Xlib = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int BitsPerItem = 32;
    /// <summary>
    /// Xlib's XEvent union is padded to 24 longs; the eight members filled in below are followed by
    /// 16 zeros.
    /// </summary>
    private const int WordsPerEvent = 24;

    public static void AskToClose(string displayName, nint window)
    {
        var display = XOpenDisplay(displayName);
        if (display == 0)
            throw new InvalidOperationException($"The display {displayName} cannot be opened.");

        // An XClientMessageEvent, each of whose members takes one word.
        nint[] members = [ClientMessage, 0, 0, display, window, Atom("WM_PROTOCOLS"), BitsPerItem, Atom("WM_DELETE_WINDOW")];
        _ = XSendEvent(display, window, propagate: 0, mask: 0, [.. members, .. new nint[WordsPerEvent - members.Length]]);
        // Closing also flushes the queued event to the server; without it the request might never
        // leave this process.
        _ = XCloseDisplay(display);

        nint Atom(string name) => XInternAtom(display, name, onlyIfExists: 0);
    }

    // A window may go between listing it and asking after it, and Xlib's own handler of that error ends the whole process.
    private static readonly ErrorHandler Ignore = (_, _) => 0;

    /// <summary>
    /// Xlib keeps only a bare function pointer, so the static field must hold the delegate or it
    /// could be garbage collected.
    /// </summary>
    static WindowManager() => XSetErrorHandler(Ignore);

    private delegate int ErrorHandler(nint display, nint error);

    /// <summary>The shown windows at the top of the screen, each with its title as the window manager would show it.</summary>
    public static List<(nint Window, string Title)> ShownWindows(string displayName)
    {
        // The offset of map_state in XWindowAttributes where long and pointers take 8 bytes; the
        // whole structure is 136 bytes, within the 256 allocated.
        const int MapStateOffset = 92;
        const int Viewable = 2;
        var display = XOpenDisplay(displayName);
        if (display == 0)
            return [];
        var shown = new List<(nint, string)>();
        var attributes = Marshal.AllocHGlobal(256);
        try
        {
            // Lists only the root's direct children, which are the programs' own top windows as no
            // window manager wraps them in frames.
            if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count) == 0)
                return [];
            var title = XInternAtom(display, "_NET_WM_NAME", onlyIfExists: 0);
            for (var i = 0; i < count; i++)
            {
                var window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                // A window that has gone gives 0 here, and the attributes, still those of an
                // earlier window, are not read.
                if (XGetWindowAttributes(display, window, attributes) == 0 || Marshal.ReadInt32(attributes, MapStateOffset) != Viewable)
                    continue;
                // The length is in units of four bytes, so a title is cut after 4096 bytes. A
                // window without the property yields a null text and is left out.
                if (XGetWindowProperty(display, window, title, 0, 1024, 0, 0, out _, out _, out var length, out _, out var text) == 0 && text != 0)
                {
                    shown.Add((window, Marshal.PtrToStringUTF8(text, (int)length)));
                    _ = XFree(text);
                }
            }
            if (children != 0)
                _ = XFree(children);
            return shown;
        }
        finally
        {
            Marshal.FreeHGlobal(attributes);
            _ = XCloseDisplay(display);
        }
    }

    [DllImport(Xlib)]
    private static extern nint XSetErrorHandler(ErrorHandler handler);

    [DllImport(Xlib)]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport(Xlib)]
    private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [DllImport(Xlib)]
    private static extern int XGetWindowAttributes(nint display, nint window, nint attributes);

    [DllImport(Xlib)]
    private static extern int XGetWindowProperty(
        nint display, nint window, nint property, nint offset, nint length, int delete, nint type, out nint actualType, out int format, out nuint items, out nuint left, out nint value);

    [DllImport(Xlib)]
    private static extern int XFree(nint data);

    [DllImport(Xlib)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Xlib)]
    private static extern nint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    /// <summary>
    /// The array is passed as a pointer to its first element, so it must span a complete event.
    /// </summary>
    [DllImport(Xlib)]
    private static extern int XSendEvent(nint display, nint window, int propagate, nint mask, nint[] message);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint display);
}
