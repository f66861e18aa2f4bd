using System.Runtime.InteropServices;

namespace Gymnast.Desktop.Input;

/// <summary>
/// Every press and release of the left mouse button, counted as the X server reports them. Raylib
/// keeps only the button's state at each frame, so a click whose press and release both land
/// between two frames (a touchpad tap, a quick click) leaves no trace there. XInput 2's raw button
/// events arrive on a connection of our own, selected on the root window: nothing is grabbed, and
/// the window's own events are left to it. Where there is no X server or no XInput 2 there is
/// nothing to count, and the state alone has to do.
/// </summary>
internal sealed unsafe class RawMouseButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly nint _display;
    private readonly int _opcode;
    // What each physical button means, so a swapped (left-handed) mouse still clicks with its main button.
    private readonly byte[] _meaning = new byte[32];
    private readonly int _meanings;

    private RawMouseButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        fixed (byte* map = _meaning) _meanings = XGetPointerMapping(display, map, _meaning.Length);
    }

    /// <summary>A reader of the display the window is on, or null where there is none to read.</summary>
    public static RawMouseButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            return Open();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>How many times the left button went down, and up, since the last call.</summary>
    public (int Presses, int Releases) Take()
    {
        int presses = 0, releases = 0;
        var buffer = stackalloc long[24];
        var cookie = (GenericEventCookie*)buffer;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, buffer);
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            var raw = (RawEvent*)cookie->Data;
            if (IsLeft(raw->Detail))
            {
                if (cookie->EventType == RawButtonPress) presses++;
                else if (cookie->EventType == RawButtonRelease) releases++;
            }
            XFreeEventData(_display, cookie);
        }
        return (presses, releases);
    }

    public void Dispose() => XCloseDisplay(_display);

    private static RawMouseButtons? Open()
    {
        var display = XOpenDisplay(null);
        if (display == 0) return null;
        int major = 2, minor = 2;
        if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
        {
            XCloseDisplay(display);
            return null;
        }
        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        XFlush(display);
        return new RawMouseButtons(display, opcode);
    }

    private bool IsLeft(int physical) => physical >= 1 && physical <= _meanings ? _meaning[physical - 1] == LeftButton : physical == LeftButton;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    // The head of XIRawEvent, as far as the button.
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(X11)]
    private static extern nint XOpenDisplay(byte* name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(X11)]
    private static extern int XGetPointerMapping(nint display, byte* map, int count);

    [DllImport(X11)]
    private static extern int XPending(nint display);

    [DllImport(X11)]
    private static extern int XNextEvent(nint display, long* xEvent);

    [DllImport(X11)]
    private static extern int XGetEventData(nint display, GenericEventCookie* cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(nint display, GenericEventCookie* cookie);

    [DllImport(X11)]
    private static extern int XFlush(nint display);

    [DllImport(Xi)]
    private static extern int XIQueryVersion(nint display, ref int major, ref int minor);

    [DllImport(Xi)]
    private static extern int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
