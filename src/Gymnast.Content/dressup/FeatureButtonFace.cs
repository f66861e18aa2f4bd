using Gymnast.Platform.Drawing;

namespace Gymnast.Content.DressUp;

/// <summary>
/// The feature buttons' face: a rounded panel a little inside the button's rectangle, so the three
/// buttons stacked edge to edge still read as three.
/// </summary>
public static class FeatureButtonFace
{
    public static readonly Sprite Sprite = Sprite.Vector("FeatureButtonFace", Draw);

    private static void Draw(IRenderer r, Color tint) => r.FillRoundedRect(new Rect(-0.47f, -0.45f, 0.94f, 0.9f), 0.1f, tint);
}
