using System.Runtime.InteropServices;

namespace Gymnast.Desktop.Window;

/// <summary>
/// Asks whether a window could open at all. raylib crashes, rather than failing, when GLFW finds
/// no display or no OpenGL on it, so on X11 systems the game checks both itself first.
/// </summary>
/// <remarks>
/// The connection stays open until the window has its own. An X server that loses its last
/// client resets, and one that is resetting drops whoever connects meanwhile: closing the probe
/// just before GLFW connected made that GLFW, and raylib with it, crash on a fair share of starts.
/// </remarks>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private readonly delegate* unmanaged[Cdecl]<nint, int> _close;
    private nint _display;

    private DisplayProbe(nint display, delegate* unmanaged[Cdecl]<nint, int> close)
    {
        _display = display;
        _close = close;
    }

    /// <summary>
    /// A held connection to the display a window would open on, or null with the reason no window
    /// can open there. Systems without X11 get a probe that holds nothing.
    /// </summary>
    public static DisplayProbe? Connect(out string? problem)
    {
        problem = null;
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return new DisplayProbe(0, null);
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query))
        {
            problem = "no X11 library (libX11.so.6)";
            return null;
        }
        var display = ((delegate* unmanaged[Cdecl]<sbyte*, nint>)open)(null);
        if (display == 0)
        {
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            problem = string.IsNullOrEmpty(name) ? "no display (DISPLAY is not set)" : $"cannot reach the display {name}";
            return null;
        }
        var probe = new DisplayProbe(display, (delegate* unmanaged[Cdecl]<nint, int>)close);
        probe.ScreenSize = ScreenSizeOf(x11, display);
        if (!HasGlx(display, (delegate* unmanaged[Cdecl]<nint, sbyte*, int*, int*, int*, int>)query))
        {
            probe.Dispose();
            problem = $"the display {Environment.GetEnvironmentVariable("DISPLAY")} has no OpenGL (no GLX)";
            return null;
        }
        return probe;
    }

    /// <summary>The default screen's size in pixels, when the display could tell.</summary>
    public (int Width, int Height)? ScreenSize { get; private set; }

    /// <summary>Lets go of the connection; only once the window has its own, or will not open.</summary>
    public void Dispose()
    {
        if (_display == 0) return;
        _close(_display);
        _display = 0;
    }

    private static (int Width, int Height)? ScreenSizeOf(nint x11, nint display)
    {
        if (!NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var screen)
            || !NativeLibrary.TryGetExport(x11, "XDisplayWidth", out var width)
            || !NativeLibrary.TryGetExport(x11, "XDisplayHeight", out var height))
        {
            return null;
        }
        var number = ((delegate* unmanaged[Cdecl]<nint, int>)screen)(display);
        var w = ((delegate* unmanaged[Cdecl]<nint, int, int>)width)(display, number);
        var h = ((delegate* unmanaged[Cdecl]<nint, int, int>)height)(display, number);
        return w > 0 && h > 0 ? (w, h) : null;
    }

    private static bool HasGlx(nint display, delegate* unmanaged[Cdecl]<nint, sbyte*, int*, int*, int*, int> query)
    {
        int opcode, firstEvent, firstError;
        var name = "GLX\0"u8;
        fixed (byte* text = name)
        {
            return query(display, (sbyte*)text, &opcode, &firstEvent, &firstError) != 0;
        }
    }
}
