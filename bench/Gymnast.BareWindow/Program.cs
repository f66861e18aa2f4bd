using Raylib_cs;

namespace Gymnast.BareWindow;

/// <summary>
/// The least a Raylib-cs program does to show something: open a 1280×720 window, present one
/// cleared frame and close. The bench times the game's start against this one's.
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Gymnast bare window");
        if (!Raylib.IsWindowReady()) return 3;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
