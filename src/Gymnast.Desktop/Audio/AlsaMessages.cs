using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gymnast.Desktop.Audio;

/// <summary>
/// Quiets libasound, which prints a dozen lines to stderr when it looks for a sound card that is not
/// there (a server, a virtual display). The game reports a missing device itself, in one line.
/// </summary>
internal static class AlsaMessages
{
    /// <summary>Points libasound's error messages at a handler that drops them; a no-op where there is no libasound.</summary>
    public static unsafe void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
        set(&Drop);
    }

    // libasound's handler is variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Drop(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
