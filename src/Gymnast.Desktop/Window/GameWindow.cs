using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Raylib_cs;

namespace Gymnast.Desktop.Window;

/// <summary>The game's one window: resizable, high-DPI aware, with vsync; Escape belongs to the game, not to quitting.</summary>
internal sealed class GameWindow : IDisposable
{
    private const string NoWindowHint = "--headless runs without one";

    private GameWindow()
    {
    }

    /// <summary>True once the player closed the window.</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The letterbox in window coordinates, the ones the mouse reports.</summary>
    public static Letterbox ScreenLetterbox => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The letterbox in framebuffer pixels, which a high-DPI screen has more of.</summary>
    public static Letterbox RenderLetterbox => new(RenderWidth, RenderHeight);

    public static int RenderWidth => Raylib.GetRenderWidth();

    public static int RenderHeight => Raylib.GetRenderHeight();

    /// <summary>True while the window is borderless fullscreen.</summary>
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's position and size now, in screen coordinates.</summary>
    public static WindowPlacement Placement
    {
        get
        {
            var position = Raylib.GetWindowPosition();
            return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), IsFullscreen);
        }
    }

    /// <summary>
    /// Opens the window, or logs why it cannot and returns null (no display, no OpenGL). The
    /// remembered placement sets the size, position and fullscreen unless --window or
    /// --fullscreen say otherwise; a position no monitor shows any more is left centred.
    /// <paramref name="opening"/> is told the moment before the window starts to open.
    /// </summary>
    public static GameWindow? Open(LaunchOptions options, GameLog log, Func<WindowPlacement?>? remembering = null, Action? opening = null)
    {
        WindowPlacement? remembered = null;
        int width, height;
        // The probe's connection closes only after InitWindow, once GLFW holds one of its own.
        using (var probe = DisplayProbe.Connect(out var problem))
        {
            if (probe is null)
            {
                log.Error($"Cannot open a window: {problem}; {NoWindowHint}");
                return null;
            }
            StartupClock.Mark("display probe");
            // Asked only now: another thread reads it while the display is probed.
            remembered = options.WindowGiven ? null : remembering?.Invoke();
            width = remembered?.Width ?? options.WindowWidth;
            height = remembered?.Height ?? options.WindowHeight;
            var (fitWidth, fitHeight) = WindowFit.Fit(width, height, probe.ScreenSize);
            if ((fitWidth, fitHeight) != (width, height))
            {
                log.Info($"A {width}×{height} window does not fit the {probe.ScreenSize!.Value.Width}×{probe.ScreenSize.Value.Height} screen; opening it at {fitWidth}×{fitHeight}");
            }
            var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow;
            // A video made --headless draws off screen in a window no one sees.
            if (options.Headless) flags |= ConfigFlags.HiddenWindow;
            Raylib.SetConfigFlags(flags);
            opening?.Invoke();
            Raylib.InitWindow(fitWidth, fitHeight, "Gymnast");
        }
        if (!Raylib.IsWindowReady())
        {
            log.Error($"Cannot open a window (no display or no OpenGL?); {NoWindowHint}");
            return null;
        }
        // Below this the menus' text and the floor's buttons are too small to read.
        Raylib.SetWindowMinSize(WindowFit.MinWidth, WindowFit.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        // Transforms may mirror a shape; every triangle must show whichever way round it winds.
        Rlgl.DisableBackfaceCulling();
        if (remembered is { } placement) Place(placement, log);
        if (options.Fullscreen || remembered is { Fullscreen: true }) Raylib.ToggleBorderlessWindowed();
        StartupClock.Mark("window");
        log.Info($"Window open at {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()} ({RenderWidth}×{RenderHeight} pixels)");
        return new GameWindow();
    }

    /// <summary>Switches between a window and borderless fullscreen at the monitor's size.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();

    private static void Place(WindowPlacement placement, GameLog log)
    {
        var monitors = new List<Rect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new Rect(at.X, at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        if (PlacementCheck.IsReachable(placement, monitors)) Raylib.SetWindowPosition(placement.X, placement.Y);
        else log.Info($"The window's last position ({placement.X}, {placement.Y}) is on no screen now; it opens centred");
    }

    /// <summary>
    /// Frames a second for the window's pacer: --fps, else the monitor's refresh rate, else 60 (a
    /// virtual screen tells none). raylib itself waits for nothing; the pacer does.
    /// </summary>
    public static int FrameRate(LaunchOptions options) =>
        FramePacer.RateFor(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()), options.FramesPerSecond);
}
