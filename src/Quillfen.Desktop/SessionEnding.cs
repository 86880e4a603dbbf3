using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Quillfen.Desktop;

/// <summary>
/// Saves when Windows ends the session by a logoff or a shutdown. It asks the program's windows, and may end the process as soon
/// as they have answered, before another frame; SDL passes neither question on, so the window's own procedure hears them first.
/// </summary>
[SupportedOSPlatform("windows")]
internal static unsafe partial class SessionEnding
{
    private const uint QueryEndSession = 0x0011;
    private const uint EndSession = 0x0016;
    private const int WindowProcedure = -4;

    private static nint sdlProcedure;
    private static Action? save;

    public static void Watch(nint window, Action saving)
    {
        save = saving;
        sdlProcedure = SetWindowLongPtrW(window, WindowProcedure, (nint)(delegate* unmanaged<nint, uint, nuint, nint, nint>)&Procedure);
    }

    [UnmanagedCallersOnly]
    private static nint Procedure(nint window, uint message, nuint wParam, nint lParam)
    {
        // The question may yet be answered no by another program; a save too many costs nothing.
        if (message == QueryEndSession || (message == EndSession && wParam != 0))
        {
            try
            {
                save?.Invoke();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        return CallWindowProcW(sdlProcedure, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll")]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint procedure, nint window, uint message, nuint wParam, nint lParam);
}
