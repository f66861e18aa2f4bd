using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

using static Gymnast.Content.Figure.BarApparatus;

namespace Gymnast.Content.Kit;

/// <summary>
/// The bar arena seen from the side, in metres: the warm wall and the stands, the wooden floor,
/// the landing mats, and the uneven bars. The bars run towards the viewer, so each is seen end on
/// and a little from above: a short chalked rail on two uprights, braced by cables to the floor.
/// </summary>
public sealed class BarArena : Component, IWorldDrawable
{
    public float MinX = -6f;
    public float MaxX = 6f;
    public float Top = 6f;

    private const float Floor = -0.22f;
    private const float StandsBottom = 0.9f;
    private const float StandsTop = 2.3f;

    // The near end of a bar stands lower and to the right of its far end: seen a little from above.
    private static readonly Vector2 Depth = new(0.2f, -0.13f);

    private static readonly Color Steel = Color.FromHex("#C9CED8");
    private static readonly Color SteelShade = Color.FromHex("#7D8596");
    private static readonly Color Rail = Color.FromHex("#E9D3A8");
    private static readonly Color Chalk = Color.FromHex("#FBF8F2");
    private static readonly Color Cable = Color.FromHex("#3A3346");
    private static readonly Color LandingMat = Color.FromHex("#2F6FD0");
    private static readonly Color MatTopColour = Color.FromHex("#5C93E6");

    private CachedLayer _layer = new();
    private (float, float, float) _drawnLook;

    public int SortOrder => -1000;

    /// <summary>A copy is drawn apart from its original, so it keeps a picture of its own.</summary>
    protected override void Copied(Component original) => _layer = new() { Bounds = _layer.Bounds };

    /// <summary>Nothing in the arena moves, so it is one cached layer, drawn again only if its size is changed.</summary>
    public void Draw(IRenderer r)
    {
        var look = (MinX, MaxX, Top);
        if (look != _drawnLook)
        {
            _drawnLook = look;
            _layer.Changed();
        }
        _layer.Bounds = new Rect(MinX, Floor - 1.2f, MaxX - MinX, Top - Floor + 1.2f);
        if (!r.BeginLayer(_layer)) return;
        DrawArena(r);
        r.EndLayer();
    }

    private void DrawArena(IRenderer r)
    {
        var width = MaxX - MinX;
        Shapes.VerticalGradient(r, new Rect(MinX, StandsTop, width, Top - StandsTop), Palette.ArenaWallBottom.Shade(-0.1f), Palette.ArenaWallTop.Shade(-0.3f));
        DrawStands(r, width);
        var floorTop = Palette.ArenaFloor.Shade(-0.1f);
        Shapes.VerticalGradient(r, new Rect(MinX, Floor - 1.2f, width, StandsBottom - Floor + 1.2f), Palette.ArenaFloor.Shade(-0.5f), floorTop);
        // The arena's barrier: the floor's colour stands in front of the lowest row of the crowd.
        r.FillRect(new Rect(MinX, StandsBottom - 0.05f, width, 0.55f), floorTop);
        for (var i = 0; i < 3; i++) DrawSpot(r, -3.2f + i * 3.2f);
        DrawBar(r, LowBar, far: true);
        DrawBar(r, HighBar, far: true);
        DrawMats(r);
        DrawBar(r, LowBar, far: false);
        DrawBar(r, HighBar, far: false);
    }

    private void DrawStands(IRenderer r, float width)
    {
        r.FillRect(new Rect(MinX, StandsBottom, width, StandsTop - StandsBottom), Palette.Crowd.Shade(-0.3f));
        for (var row = 0; row < 4; row++)
        {
            var y = StandsBottom + 0.16f + row * 0.33f;
            var shade = Palette.Crowd.Shade(0.08f * (3 - row));
            for (var x = MinX + (row % 2) * 0.13f; x < MaxX; x += 0.26f)
            {
                var lean = 0.02f * MathF.Sin(x * 9.1f + row * 1.7f);
                r.FillCircle(new Vector2(x + lean, y + 0.19f), 0.085f, shade);
                r.FillEllipse(new Vector2(x, y), new Vector2(0.12f, 0.11f), 0f, shade);
            }
        }
        r.FillRect(new Rect(MinX, StandsBottom - 0.06f, width, 0.08f), Palette.Crowd.Shade(-0.5f));
    }

    private static void DrawSpot(IRenderer r, float x)
    {
        Span<Vector2> beam = [new(x - 0.12f, 6f), new(x + 0.12f, 6f), new(x + 1.1f, Floor), new(x - 1.1f, Floor)];
        r.FillPolygon(beam, Palette.Spotlight.WithAlpha(0.05f));
    }

    // One long mat under both bars and out to the landings, thick, with a lighter top seen from above.
    private static void DrawMats(IRenderer r)
    {
        const float left = -3.7f;
        const float right = 3.7f;
        r.FillRect(new Rect(left - 0.05f, Floor - 0.04f, right - left + 0.1f, 0.05f), new Color(0f, 0f, 0f, 0.3f));
        r.FillRect(new Rect(left, Floor, right - left, MatTop - Floor), LandingMat);
        Span<Vector2> top = [new(left, MatTop), new(right, MatTop), new(right - 0.25f, MatTop + 0.32f), new(left + 0.25f, MatTop + 0.32f)];
        r.FillPolygon(top, MatTopColour);
        r.Line(new Vector2(left, MatTop), new Vector2(right, MatTop), 0.02f, LandingMat.Shade(0.25f));
        for (var x = left + 1.2f; x < right; x += 1.2f) r.Line(new Vector2(x, Floor + 0.01f), new Vector2(x, MatTop), 0.015f, LandingMat.Shade(-0.25f));
    }

    // The far upright, cable and rail go behind the gymnast; the near upright stands to the side,
    // clear of her circle's middle, and is drawn with the mats.
    private static void DrawBar(IRenderer r, Vector2 bar, bool far)
    {
        var end = far ? bar - Depth : bar + Depth;
        var foot = new Vector2(end.X, far ? MatTop + 0.3f : Floor - 0.02f);
        var colour = far ? SteelShade : Steel;
        var outward = bar.X < 0f ? -1f : 1f;
        if (!far)
        {
            r.Line(end, new Vector2(end.X + outward * 1.5f, foot.Y), 0.018f, Cable.WithAlpha(0.75f));
            r.Line(end, new Vector2(end.X - outward * 1.1f, foot.Y), 0.018f, Cable.WithAlpha(0.75f));
        }
        r.FillCapsule(foot, end, 0.05f, 0.04f, Palette.Outline);
        r.FillCapsule(foot, end, 0.035f, 0.028f, colour);
        r.FillRect(new Rect(foot.X - 0.28f, foot.Y - 0.03f, 0.56f, 0.06f), colour.Shade(-0.2f));
        if (!far) return;
        // The rail, chalked where hands go, from the far upright to the near one.
        var near = bar + Depth;
        r.FillCapsule(end, near, 0.052f, 0.058f, Palette.Outline);
        r.FillCapsule(end, near, 0.038f, 0.044f, Rail);
        r.FillCapsule(bar - Depth * 0.45f, bar + Depth * 0.45f, 0.039f, 0.042f, Chalk);
    }
}
