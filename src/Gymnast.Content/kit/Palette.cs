using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Kit;

/// <summary>
/// The game's colours: a warm arena, a blue floor mat with white lines, readable HUD panels, and
/// the three symbols in shape and colour (gold star, blue circle, red cross).
/// </summary>
public static class Palette
{
    public static readonly Color Outline = Color.FromHex("#2B2233");
    public static readonly Color Skin = Color.FromHex("#F2C6A0");
    public static readonly Color SkinShade = Color.FromHex("#D9A47E");
    public static readonly Color Cheek = Color.FromHex("#F29C8F");
    public static readonly Color Eye = Color.FromHex("#2B2233");
    public static readonly Color Lips = Color.FromHex("#C9605A");

    public static readonly Color ArenaWallTop = Color.FromHex("#5B2F4E");
    public static readonly Color ArenaWallBottom = Color.FromHex("#C96F4A");
    public static readonly Color ArenaFloor = Color.FromHex("#8C5A3C");
    public static readonly Color Spotlight = new(1f, 0.95f, 0.8f, 0.10f);
    public static readonly Color Mat = Color.FromHex("#2F6FD0");
    public static readonly Color MatEdge = Color.FromHex("#24539E");
    public static readonly Color MatLine = Color.FromHex("#F4F7FF");
    public static readonly Color Crowd = Color.FromHex("#3E2140");

    public static readonly Color Panel = Color.FromHex("#1F1A33E6");
    public static readonly Color PanelEdge = Color.FromHex("#F4D35E");
    public static readonly Color Text = Color.FromHex("#FFF8EC");
    public static readonly Color Cream = Color.FromHex("#FFF8EC");
    public static readonly Color Scrunchie = Color.FromHex("#FF5FA2");
    public static readonly Color TextDim = Color.FromHex("#C8BFD6");
    /// <summary>The face of every neutral button: steps, ways back, answers that change nothing.</summary>
    public static readonly Color Button = Color.FromHex("#F28C38");
    public static readonly Color ButtonDark = Color.FromHex("#B85A1A");

    /// <summary>The face of a button that takes something away for good (a wipe, quitting).</summary>
    public static readonly Color Danger = Color.FromHex("#C8283A");
    public static readonly Color Good = Color.FromHex("#4CC26B");
    public static readonly Color Warn = Color.FromHex("#F2A33A");
    public static readonly Color Bad = Color.FromHex("#E5484D");

    public static readonly Color StarGold = Color.FromHex("#F7C531");
    public static readonly Color CircleBlue = Color.FromHex("#3D8BFF");
    public static readonly Color CrossRed = Color.FromHex("#E5484D");
    public static readonly Color TimeBall = Color.FromHex("#45D1B0");
}
