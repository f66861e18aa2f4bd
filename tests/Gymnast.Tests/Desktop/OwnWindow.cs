using System.Runtime.InteropServices;
using Gymnast.Desktop.Rendering;
using Gymnast.Desktop.Window;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Raylib_cs;
using Color = Gymnast.Platform.Drawing.Color;

namespace Gymnast.Tests.Desktop;

/// <summary>
/// A hidden raylib window opened in the test process itself, on a virtual screen of its own, so a
/// test can draw with the window renderer and read back the canvas it drew. raylib has one window
/// a process, so the tests that use it run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OwnWindow
{
    public const string Name = "Own window";

    /// <summary>
    /// Draws one frame onto a black 1280×720 canvas and returns the canvas, top row first; null
    /// (with the reason) where no virtual screen can start.
    /// </summary>
    internal static Func<int, int, Color>? Draw(Action<IRenderer> draw, out string? skip)
    {
        using var screen = VirtualScreen.Start(out skip);
        if (screen is null) return null;
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        // GLFW reads the display from the process's native environment, which the managed one does not reach.
        SetNative("DISPLAY", screen.Display);
        try
        {
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(1280, 720, "Gymnast test");
            Assert.True(Raylib.IsWindowReady(), "no window opened on the virtual screen");
            try
            {
                Rlgl.DisableBackfaceCulling();
                using var renderer = RaylibRenderer.Create(null, new GameLog());
                using var canvas = new CanvasTarget();
                // Drawn as a screenshot is: into a picture of the letterbox's pixels.
                canvas.BeginPicture(new Letterbox(1280, 720));
                renderer.BeginFrame(canvas.Density, canvas.Surface);
                draw(renderer);
                canvas.EndPicture();
                var image = canvas.ReadCanvas();
                var pixels = new Color[image.Width * image.Height];
                var width = image.Width;
                for (var y = 0; y < image.Height; y++)
                {
                    for (var x = 0; x < width; x++)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        pixels[y * width + x] = new Color(c.R / 255f, c.G / 255f, c.B / 255f, 1f);
                    }
                }
                Raylib.UnloadImage(image);
                return (x, y) => pixels[y * width + x];
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        finally
        {
            if (before is null) UnsetEnv("DISPLAY");
            else SetNative("DISPLAY", before);
        }
    }

    private static void SetNative(string name, string value) => Assert.Equal(0, SetEnv(name, value, 1));

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);
}
