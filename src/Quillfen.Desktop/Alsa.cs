using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillfen.Desktop;

internal static unsafe class Alsa
{
    /// <summary>Without a sound card, ALSA would fill the console with its own complaints.</summary>
    public static void Hush()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore()
    {
    }
}
