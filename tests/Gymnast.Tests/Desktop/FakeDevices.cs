using System.Runtime.InteropServices;

namespace Gymnast.Tests.Desktop;

/// <summary>
/// A person's hands on a virtual screen, through the X server's test extension: the pointer moved,
/// buttons and keys pressed and let go, each event sent to the server at once, so a press and its
/// release sent together land between two of the game's frames.
/// </summary>
internal sealed class FakeDevices : IDisposable
{
    private const int LeftButton = 1;

    private readonly nint _display;

    public FakeDevices(string display)
    {
        _display = XOpenDisplay(display);
        if (_display == 0) throw new InvalidOperationException($"cannot open the display {display}");
    }

    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, 0, x, y, 0);
        XSync(_display, false);
    }

    /// <summary>A press and release of the left button sent together: a touchpad's tap.</summary>
    public void QuickClick()
    {
        XTestFakeButtonEvent(_display, LeftButton, true, 0);
        XTestFakeButtonEvent(_display, LeftButton, false, 0);
        XSync(_display, false);
    }

    public void Button(bool down)
    {
        XTestFakeButtonEvent(_display, LeftButton, down, 0);
        XSync(_display, false);
    }

    /// <summary>A press and release of the key sent together; the key is named by its X keysym, e.g. "1", "g", "Escape".</summary>
    public void QuickTap(string keysym)
    {
        var code = KeyCode(keysym);
        XTestFakeKeyEvent(_display, code, true, 0);
        XTestFakeKeyEvent(_display, code, false, 0);
        XSync(_display, false);
    }

    public void Key(string keysym, bool down)
    {
        XTestFakeKeyEvent(_display, KeyCode(keysym), down, 0);
        XSync(_display, false);
    }

    public void Dispose() => XCloseDisplay(_display);

    private uint KeyCode(string keysym)
    {
        var code = XKeysymToKeycode(_display, XStringToKeysym(keysym));
        return code != 0 ? code : throw new ArgumentException($"the screen has no key for {keysym}", nameof(keysym));
    }

    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern int XSync(nint display, bool discard);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nuint XStringToKeysym(string name);

    [DllImport(X11)]
    private static extern byte XKeysymToKeycode(nint display, nuint keysym);

    [DllImport(XTest)]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport(XTest)]
    private static extern int XTestFakeButtonEvent(nint display, uint button, bool press, nuint delay);

    [DllImport(XTest)]
    private static extern int XTestFakeKeyEvent(nint display, uint keycode, bool press, nuint delay);
}
