using System.Numerics;
using Raylib_cs;

namespace Gymnast.BareWindow;

/// <summary>
/// The least a Raylib-cs program does to show something: open a 1280×720 window, present one
/// cleared frame and close. The bench times the game's start against this one's.
/// </summary>
/// <remarks>
/// With --drawn the first frame is instead one like the game's title: about 900 filled triangles
/// and a line of text in raylib's default font, drawn into a render texture that is then shown on
/// the window. The first draw is where the GL driver compiles its shaders and uploads the font,
/// which a cleared frame never pays; this baseline pays it the way the game does, so the two
/// starts compare like with like.
///
/// With --steady FPS it goes on drawing that same frame at that many frames a second, paced by
/// raylib, until it is stopped: what the bench weighs the game's CPU on a screen against.
/// </remarks>
public static class Program
{
    /// <summary>Written to stdout right after the first frame is presented; the bench times the start to it.</summary>
    private const string FirstFrameLine = "first frame presented";

    private const int Width = 1280;
    private const int Height = 720;
    private const int Triangles = 900;

    public static int Main(string[] args)
    {
        var drawn = args.Contains("--drawn");
        var at = Array.IndexOf(args, "--steady");
        var steady = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Gymnast bare window");
        if (!Raylib.IsWindowReady()) return 3;
        if (steady > 0)
        {
            DrawSteadily(steady);
            return 0;
        }
        if (drawn) PresentDrawnFrame();
        else PresentClearedFrame();
        Console.Out.WriteLine(FirstFrameLine);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }

    private static void PresentClearedFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    // The drawn frame over and over, until the window is closed or the process stopped.
    private static void DrawSteadily(int framesPerSecond)
    {
        Raylib.SetTargetFPS(framesPerSecond);
        var canvas = Raylib.LoadRenderTexture(Width, Height);
        DrawFrame(canvas);
        Console.Out.WriteLine(FirstFrameLine);
        Console.Out.Flush();
        while (!Raylib.WindowShouldClose()) DrawFrame(canvas);
        Raylib.UnloadRenderTexture(canvas);
        Raylib.CloseWindow();
    }

    private static void PresentDrawnFrame()
    {
        var canvas = Raylib.LoadRenderTexture(Width, Height);
        DrawFrame(canvas);
        Raylib.UnloadRenderTexture(canvas);
    }

    private static void DrawFrame(RenderTexture2D canvas)
    {
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(new Color(40, 60, 90, 255));
        // A fan of small triangles over the whole picture, counter-clockwise as raylib wants them.
        for (var i = 0; i < Triangles; i++)
        {
            var x = i % 45 * (Width / 45f);
            var y = i / 45 * (Height / 20f);
            var color = new Color((byte)(i * 7), (byte)(i * 13), (byte)(i * 29), (byte)255);
            Raylib.DrawTriangle(new Vector2(x, y), new Vector2(x, y + 30), new Vector2(x + 25, y + 15), color);
        }
        Raylib.DrawText("Gymnast", 40, 40, 40, Color.White);
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // A render texture is stored upside down; the negative height flips it.
        Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }
}
