using Gymnast.Desktop.Window;
using Gymnast.Platform.Runtime;
using Raylib_cs;

namespace Gymnast.Bench;

/// <summary>A window of the design size for the measurements that draw through raylib; none where no display is.</summary>
internal static class BenchWindow
{
    /// <summary>What the body measured in the window, or default with the reason when no window can open here.</summary>
    public static T? Run<T>(string title, Func<T> body, out string? problem)
    {
        using (var probe = DisplayProbe.Connect(out problem))
        {
            if (probe is null) return default;
            RaylibLog.Attach(new GameLog());
            Raylib.SetConfigFlags(0);
            Raylib.InitWindow((int)Platform.Cameras.Camera2D.CanvasWidth, (int)Platform.Cameras.Camera2D.CanvasHeight, title);
        }
        if (!Raylib.IsWindowReady())
        {
            problem = "no window could open";
            return default;
        }
        try
        {
            Rlgl.DisableBackfaceCulling();
            return body();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
