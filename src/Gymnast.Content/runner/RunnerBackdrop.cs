using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Runner;

/// <summary>
/// One layer of the hall behind the course, drawn as a pattern that repeats every tile, wide
/// enough to cover the view wherever the scroll has slid it: the far wall with its banners, the
/// lighting rig, and the stands with the crowd.
/// </summary>
public sealed class RunnerBackdrop : Component, IWorldDrawable
{
    public BackdropLayer Layer;

    /// <summary>Width of one repeat of the pattern, runner units.</summary>
    public float Tile = 24f;

    /// <summary>Half the view's width and height, runner units.</summary>
    public float HalfWidth = 27f;
    public float HalfHeight = 15f;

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
    private (BackdropLayer, float, float, float, float, int) _drawnLook;

    public int SortOrder => Layer switch { BackdropLayer.Hall => -1000, BackdropLayer.Lights => -990, _ => -980 };

    /// <summary>A copy is drawn apart from its original, so it keeps a picture of its own.</summary>
    protected override void Copied(Component original) => _layer = new() { Moves = true };

    /// <summary>
    /// The layer is one cached picture drawn from its first tile on, over as many tiles as can
    /// ever be in view: while the same tiles show, it only moves, and its picture is shown moved.
    /// </summary>
    public void Draw(IRenderer r)
    {
        var centre = Transform.Position;
        var first = MathF.Floor((centre.X - HalfWidth - Tile) / Tile) * Tile;
        var tiles = (int)MathF.Ceiling(2f * HalfWidth / Tile) + 2;
        var index = (int)MathF.Round(first / Tile);
        var look = (Layer, Tile, HalfWidth, HalfHeight, centre.Y, index);
        if (look != _drawnLook)
        {
            _drawnLook = look;
            _layer.Changed();
        }
        var bottom = centre.Y - HalfHeight - 1f;
        _layer.Bounds = new Rect(-1f, bottom, tiles * Tile + 2f, 2f * HalfHeight + 2f);
        r.Push(Matrix3x2.CreateTranslation(first, 0f));
        if (r.BeginLayer(_layer))
        {
            DrawTiles(r, tiles, index, bottom, centre.Y + HalfHeight + 1f);
            r.EndLayer();
        }
        r.Pop();
    }

    // In the layer's own space, whose x starts at its first tile.
    private void DrawTiles(IRenderer r, int tiles, int index, float bottom, float top)
    {
        var first = 0f;
        var last = tiles * Tile;
        if (Layer == BackdropLayer.Hall) DrawWall(r, first, last, bottom, top);
        for (var x = first; x < last; x += Tile, index++)
        {
            switch (Layer)
            {
                case BackdropLayer.Hall: DrawBanner(r, x, top, index); break;
                case BackdropLayer.Lights: DrawLights(r, x, top); break;
                default: DrawCrowd(r, x, index); break;
            }
        }
        // The boards in front of the stands, reaching down into the dark under the stage.
        if (Layer == BackdropLayer.Crowd) r.FillRect(new Rect(first, bottom, last - first, -1.6f - bottom), Board);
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

    private void DrawBanner(IRenderer r, float x, float top, int index)
    {
        var colour = Banners[((index % Banners.Length) + Banners.Length) % Banners.Length];
        var left = x + Tile * 0.3f;
        r.FillRect(new Rect(x + Tile * 0.05f, top - 30f, 0.9f, 30f), Palette.ArenaWallTop.Lerp(Color.Black, 0.25f));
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

    // Four tiers of seats with a row of spectators on each.
    private void DrawCrowd(IRenderer r, float x, int index)
    {
        const int rows = 4;
        const int perRow = 13;
        for (var row = rows - 1; row >= 0; row--)
        {
            var seatTop = 0.6f + row * 1.9f;
            r.FillRect(new Rect(x, -2f, Tile + 0.05f, seatTop + 2f), row % 2 == 0 ? Stand : StandStep);
            for (var i = 0; i < perRow; i++)
            {
                var seed = (index * 31 + row * 7 + i * 13) & 0x7fffffff;
                var cx = x + (i + 0.5f) * Tile / perRow + (row % 2) * 0.8f;
                var shirt = Shirts[seed % Shirts.Length];
                var face = Faces[(seed / 3) % Faces.Length];
                var lift = (seed % 5) * 0.08f;
                r.FillRoundedRect(new Rect(cx - 0.55f, seatTop, 1.1f, 0.85f + lift), 0.4f, shirt.Lerp(Stand, 0.35f));
                r.FillCircle(new Vector2(cx, seatTop + 1.2f + lift), 0.4f, face.Lerp(Stand, 0.2f));
            }
        }
    }
}
