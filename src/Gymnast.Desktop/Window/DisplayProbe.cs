using System.Runtime.InteropServices;

namespace Gymnast.Desktop.Window;

/// <summary>
/// Asks whether a window could open at all. raylib crashes, rather than failing, when GLFW finds
/// no display, so on X11 systems the game tries the connection itself first.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>False when this is a Linux or BSD system whose X display cannot be reached.</summary>
    public static unsafe bool CanOpenWindow()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return false;
        var display = ((delegate* unmanaged[Cdecl]<sbyte*, nint>)open)(null);
        if (display == 0) return false;
        ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
        return true;
    }
}
