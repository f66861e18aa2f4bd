using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Runner;

/// <summary>
/// One layer of the hall behind the course: the far wall with its banners, the lighting rig, or
/// the stands with the crowd. It draws a pattern that starts where its object stands (wherever
/// its scroll and its depth have put it) and repeats every tile both ways from there, as far as
/// the view reaches; everything in a tile is the same in every tile, so the scroll's wrap back by
/// a tile never shows.
/// </summary>
public sealed class RunnerBackdrop : Component, IWorldDrawable
{
    public BackdropLayer Layer;

    /// <summary>Width of one repeat of the pattern, runner units.</summary>
    public float Tile = 24f;

    public Camera2D View = null!;

    /// <summary>Runner units between banners on the wall; a tile of the wall holds one of each colour.</summary>
    public const float BannerEvery = 24f;

    /// <summary>Spectators a row holds across one tile of the stands.</summary>
    public const int SeatsPerTile = 26;

    private const int Rows = 4;

    private static readonly Color[] Banners = [Color.FromHex("#F4D35E"), Color.FromHex("#3D8BFF"), Color.FromHex("#E5484D"), Color.FromHex("#4CC26B")];
    private static readonly Color[] Shirts =
    [
        Color.FromHex("#E5484D"), Color.FromHex("#F4D35E"), Color.FromHex("#3D8BFF"), Color.FromHex("#FFF8EC"),
        Color.FromHex("#4CC26B"), Color.FromHex("#FF5FA2"), Color.FromHex("#F28C38"), Color.FromHex("#9C6ADE"),
    ];
    private static readonly Color[] Faces = [Color.FromHex("#F2C6A0"), Color.FromHex("#C98E66"), Color.FromHex("#8D5A3B"), Color.FromHex("#E8B48A")];
    private static readonly Color Truss = Color.FromHex("#2A2238");
    private static readonly Color Lamp = Color.FromHex("#FFF1C9");
    private static readonly Color Stand = Color.FromHex("#2E1A33");
    private static readonly Color StandStep = Color.FromHex("#3F2646");
    private static readonly Color Board = Color.FromHex("#1F1A33");

    private CachedLayer _layer = new() { Moves = true };
    private (int, int, float, float) _drawnLook;

    public int SortOrder => Layer switch { BackdropLayer.Hall => -1000, BackdropLayer.Lights => -990, _ => -980 };

    /// <summary>A copy is drawn apart from its original, so it keeps a picture of its own.</summary>
    protected override void Copied(Component original) => (_layer, _drawnLook) = (new() { Moves = true }, default);

    /// <summary>
    /// The layer is one cached picture in its own space, which starts at its object: while the same
    /// repeats are in view it only slides, and the picture is shown slid.
    /// </summary>
    public void Draw(IRenderer r)
    {
        var view = View.Transform.Position;
        var origin = Transform.Position.X;
        var left = view.X - View.HalfWidth - 1f;
        var bottom = view.Y - View.HalfHeight - 1f;
        var top = view.Y + View.HalfHeight + 1f;
        // The first repeat that reaches into the view, a tile early so what hangs left of its slot
        // (a light's cone) is drawn too, and as many after it as the view can hold.
        var index = (int)MathF.Floor((left - origin) / Tile) - 1;
        var tiles = (int)MathF.Ceiling((2f * View.HalfWidth + 2f) / Tile) + 2;
        var look = (index, tiles, bottom, top);
        if (look != _drawnLook)
        {
            _drawnLook = look;
            _layer.Changed();
        }
        var from = index * Tile;
        var to = from + tiles * Tile;
        _layer.Bounds = new Rect(from - 1f, bottom, to - from + 2f, top - bottom);
        r.Push(Matrix3x2.CreateTranslation(origin, 0f));
        if (r.BeginLayer(_layer))
        {
            DrawRepeats(r, from, to, bottom, top);
            r.EndLayer();
        }
        r.Pop();
    }

    // In the layer's own space, whose x is counted from its object.
    private void DrawRepeats(IRenderer r, float from, float to, float bottom, float top)
    {
        switch (Layer)
        {
            case BackdropLayer.Hall:
                DrawWall(r, from, to, bottom, top);
                for (var x = from; x < to; x += BannerEvery) DrawBanner(r, x, top, Slot(x, BannerEvery, Banners.Length));
                break;
            case BackdropLayer.Lights:
                for (var x = from; x < to; x += Tile) DrawLights(r, x, top);
                break;
            default:
                DrawCrowd(r, from, to);
                // The boards in front of the stands, reaching down into the dark under the stage.
                r.FillRect(new Rect(from, bottom, to - from, -1.6f - bottom), Board);
                break;
        }
    }

    // Which of a tile's slots a place along the layer is in, counted from the layer's origin.
    private static int Slot(float along, float slotWidth, int slots)
    {
        var slot = (int)MathF.Round(along / slotWidth) % slots;
        return slot < 0 ? slot + slots : slot;
    }

    // Warm low down, dark up under the roof: the palette's two colours are reached a sixteenth of
    // the way in from the bottom and the top, and the ends run on a little past them.
    private static void DrawWall(IRenderer r, float from, float to, float bottom, float top)
    {
        const float inset = 1f / 16f;
        const float beyond = inset / (1f - 2f * inset);
        var low = Palette.ArenaWallBottom.Lerp(Palette.ArenaWallTop, -beyond);
        var high = Palette.ArenaWallBottom.Lerp(Palette.ArenaWallTop, 1f + beyond);
        Shapes.VerticalGradient(r, new Rect(from, bottom, to - from, top - bottom), low, high);
    }

    private static void DrawBanner(IRenderer r, float x, float top, int slot)
    {
        var colour = Banners[slot];
        var left = x + BannerEvery * 0.3f;
        r.FillRect(new Rect(x + BannerEvery * 0.05f, top - 30f, 0.9f, 30f), Palette.ArenaWallTop.Lerp(Color.Black, 0.25f));
        Span<Vector2> banner = [new(left, top - 4f), new(left + 5f, top - 4f), new(left + 5f, top - 13f), new(left + 2.5f, top - 15f), new(left, top - 13f)];
        r.FillPolygon(banner, colour.WithAlpha(0.85f));
        r.FillCircle(new Vector2(left + 2.5f, top - 9f), 1.3f, Palette.Cream.WithAlpha(0.8f));
    }

    private void DrawLights(IRenderer r, float x, float top)
    {
        var y = top - 3.5f;
        r.FillRect(new Rect(x, y, Tile, 0.5f), Truss);
        for (var i = 0; i < 2; i++)
        {
            var lamp = x + Tile * (0.25f + 0.5f * i);
            r.FillTriangle(new Vector2(lamp, y), new Vector2(lamp - 6f, y - 22f), new Vector2(lamp + 6f, y - 22f), Palette.Spotlight);
            r.FillRoundedRect(new Rect(lamp - 1f, y - 1f, 2f, 1.2f), 0.4f, Truss);
            r.FillCircle(new Vector2(lamp, y - 1f), 0.55f, Lamp);
        }
    }

    // Four tiers of seats with a row of spectators on each, drawn a whole row at a time from the
    // back, so a spectator on a tile's edge is never cut by the next tile's seats. Every other row
    // sits half a seat along.
    private void DrawCrowd(IRenderer r, float first, float right)
    {
        var seat = Tile / SeatsPerTile;
        for (var row = Rows - 1; row >= 0; row--)
        {
            var seatTop = 0.6f + row * 1.9f;
            r.FillRect(new Rect(first, -2f, right - first, seatTop + 2f), row % 2 == 0 ? Stand : StandStep);
            for (var x = first; x < right; x += Tile)
            {
                for (var i = 0; i < SeatsPerTile; i++)
                {
                    var seed = (row * 7 + i * 13) & 0x7fffffff;
                    var cx = x + (i + 0.5f + (row % 2) * 0.5f) * seat;
                    var shirt = Shirts[seed % Shirts.Length];
                    var face = Faces[(seed / 3) % Faces.Length];
                    var lift = (seed % 5) * 0.08f;
                    r.FillRoundedRect(new Rect(cx - 0.55f, seatTop, 1.1f, 0.85f + lift), 0.4f, shirt.Lerp(Stand, 0.35f));
                    r.FillCircle(new Vector2(cx, seatTop + 1.2f + lift), 0.4f, face.Lerp(Stand, 0.2f));
                }
            }
        }
    }
}
