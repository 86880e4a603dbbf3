using System.Runtime.InteropServices;

namespace Quillfen.Engine.Rendering;

internal static unsafe class NativeHeap
{
    private static readonly nint Trim =
        OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out var export) ? export : 0;

    /// <summary>The GNU C library keeps freed pixels for the thread that painted them, unless it is asked to give them back to the system.</summary>
    public static void GiveBackFreedMemory()
    {
        if (Trim != 0)
            ((delegate* unmanaged<nuint, int>)Trim)(0);
    }
}
