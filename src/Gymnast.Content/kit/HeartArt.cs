using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Kit;

/// <summary>
/// A heart for the heart display: an outlined heart whose fill is the image's colour, with a
/// glint, so a held heart (red) and a spent one (a dim shell) are the same shape.
/// </summary>
public static class HeartArt
{
    public static readonly Color Held = Color.FromHex("#F0445A");
    public static readonly Color Spent = Color.FromHex("#4A3F5C");

    public static readonly Sprite Sprite = Sprite.Vector("Heart", Draw);

    // The unit box is y-down, as Shapes.Heart expects; the heart sits a little low in it so its
    // lobes and point are both inside.
    private static void Draw(IRenderer r, Color tint)
    {
        var centre = new Vector2(0f, 0.02f);
        Shapes.Heart(r, centre, 0.94f, Palette.Outline.WithAlpha(tint.A));
        Shapes.Heart(r, centre, 0.78f, tint);
        r.FillEllipse(centre + new Vector2(-0.2f, -0.2f), new Vector2(0.08f, 0.05f), -35f, Color.White.WithAlpha(0.55f * tint.A));
    }
}
