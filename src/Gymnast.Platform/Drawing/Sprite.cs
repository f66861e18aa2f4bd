namespace Gymnast.Platform.Drawing;

/// <summary>
/// A picture a renderer or an image widget shows: drawn in code into a unit box, or a bitmap.
/// The box is [-0.5, 0.5] on both axes with y down, like the screen and a bitmap's rows; the
/// caller scales it to the size it wants (and flips it, to draw it upright in a y-up world).
/// A placeholder knows a picture's name and size but not its pixels: it draws nothing.
/// </summary>
public sealed class Sprite
{
    private readonly Action<IRenderer, Color>? _draw;

    private Sprite(string name, Action<IRenderer, Color>? draw, Bitmap? bitmap, float aspect)
    {
        Name = name;
        _draw = draw;
        Bitmap = bitmap;
        Aspect = aspect;
    }

    public string Name { get; }

    public Bitmap? Bitmap { get; }

    /// <summary>Width over height of the picture's natural shape.</summary>
    public float Aspect { get; }

    /// <summary>A picture drawn in code: the delegate draws into the unit box, tinted by the colour given.</summary>
    public static Sprite Vector(string name, Action<IRenderer, Color> draw, float aspect = 1f) => new(name, draw, null, aspect);

    public static Sprite FromBitmap(Bitmap bitmap) => new(bitmap.Name, null, bitmap, bitmap.Width / (float)bitmap.Height);

    /// <summary>A picture known without its pixels (where there is no GPU to show it): it draws nothing.</summary>
    public static Sprite Placeholder(string name, int width, int height) => new(name, null, null, width / (float)height);

    /// <summary>Draws the sprite filling the unit box of the renderer's current space.</summary>
    public void DrawUnit(IRenderer renderer, Color tint)
    {
        if (_draw is not null)
        {
            _draw(renderer, tint);
            return;
        }
        if (Bitmap is not null) renderer.Image(Bitmap, new Rect(-0.5f, -0.5f, 1f, 1f), tint);
    }

    public override string ToString() => $"Sprite '{Name}'";
}
