using System.Numerics;
using Gymnast.Platform.Cameras;

namespace Gymnast.Desktop.Window;

/// <summary>
/// Where the 1280×720 design canvas sits in a window of any size: scaled to fit, centred, with
/// black bars on the two sides it does not fill. Sizes and offsets are whole pixels, so the bars
/// have crisp edges.
/// </summary>
public readonly record struct Letterbox
{
    private static readonly Vector2 CanvasSize = new(Camera2D.CanvasWidth, Camera2D.CanvasHeight);

    /// <summary>The canvas fitted into a window of this size (a minimised window counts as one pixel).</summary>
    public Letterbox(float windowWidth, float windowHeight)
    {
        var window = new Vector2(MathF.Max(1f, windowWidth), MathF.Max(1f, windowHeight));
        var scale = MathF.Min(window.X / CanvasSize.X, window.Y / CanvasSize.Y);
        Size = Vector2.Max(Vector2.One, new Vector2(MathF.Round(CanvasSize.X * scale), MathF.Round(CanvasSize.Y * scale)));
        Offset = new Vector2(MathF.Floor((window.X - Size.X) / 2f), MathF.Floor((window.Y - Size.Y) / 2f));
        Scale = scale;
    }

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale { get; }

    /// <summary>The canvas's top-left corner in the window.</summary>
    public Vector2 Offset { get; }

    /// <summary>The canvas's size in the window.</summary>
    public Vector2 Size { get; }

    /// <summary>A window point in canvas pixels; points on the bars fall outside 0..1280 × 0..720.</summary>
    public Vector2 WindowToCanvas(Vector2 window) => (window - Offset) * CanvasSize / Size;

    public Vector2 CanvasToWindow(Vector2 canvas) => Offset + canvas * Size / CanvasSize;
}
