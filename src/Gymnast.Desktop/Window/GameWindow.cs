using Gymnast.Platform.Runtime;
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

    /// <summary>Opens the window, or logs why it cannot and returns null (no display, no OpenGL).</summary>
    public static GameWindow? Open(LaunchOptions options, GameLog log)
    {
        // The probe's connection closes only after InitWindow, once GLFW holds one of its own.
        using (var probe = DisplayProbe.Connect(out var problem))
        {
            if (probe is null)
            {
                log.Error($"Cannot open a window: {problem}; {NoWindowHint}");
                return null;
            }
            var (width, height) = WindowFit.Fit(options.WindowWidth, options.WindowHeight, probe.ScreenSize);
            if ((width, height) != (options.WindowWidth, options.WindowHeight))
            {
                log.Info($"A {options.WindowWidth}×{options.WindowHeight} window does not fit the {probe.ScreenSize!.Value.Width}×{probe.ScreenSize.Value.Height} screen; opening it at {width}×{height}");
            }
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
            Raylib.InitWindow(width, height, "Gymnast");
        }
        if (!Raylib.IsWindowReady())
        {
            log.Error($"Cannot open a window (no display or no OpenGL?); {NoWindowHint}");
            return null;
        }
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        // Transforms may mirror a shape; every triangle must show whichever way round it winds.
        Rlgl.DisableBackfaceCulling();
        LimitFrameRate(options);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        log.Info($"Window open at {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()} ({RenderWidth}×{RenderHeight} pixels)");
        return new GameWindow();
    }

    /// <summary>Switches between a window and borderless fullscreen at the monitor's size.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();

    // vsync paces a real screen; where it is missing (a virtual display) a cap well above the
    // refresh rate keeps the loop from spinning a core. Counted runs go as fast as they can.
    private static void LimitFrameRate(LaunchOptions options)
    {
        if (options.Frames is not null) return;
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(refresh > 0 ? refresh * 2 : 240);
    }
}
