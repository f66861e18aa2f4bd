using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// The arena of the floor routine, seen from the side: a warm wall, the stands with their crowd,
/// the wooden arena floor, and the blue mat with white boundary lines near both ends. The lines
/// are the mat's edge as the routine counts it (stepping over one loses), and flash as she nears
/// one. World units, y up; the mat's top is y = 0 and it runs from −HalfWidth to +HalfWidth.
/// </summary>
public sealed class FloorArena : Component, IWorldDrawable
{
    /// <summary>The floor's scale, twenty arena units to the metre, wherever the arena is shown.</summary>
    public const float UnitsPerMetre = 20f;

    public float HalfWidth = 100f;
    public float MinX = -160f;
    public float MaxX = 240f;
    public float Top = 170f;
    public float Bottom = -60f;

    /// <summary>How far in from the mat's ends the boundary lines are painted.</summary>
    public const float BoundaryInset = 6f;

    /// <summary>How strongly each line flashes now, 0 (white) to 1 (full warning).</summary>
    public float LeftWarning;

    /// <summary>The white boundary lines are drawn; the floor-edges assist turns them off.</summary>
    public bool ShowsEdgeLines = true;
    public float RightWarning;

    /// <summary>The boundary lines' distance from the middle of the mat, where she is out.</summary>
    public float BoundaryX => HalfWidth - BoundaryInset;

    private const float StandsTop = 42f;
    private const float StandsBottom = 18f;
    private const float MatDepth = 9f;
    private const float SurfaceDepth = 11f;

    private CachedLayer _layer = new();
    private (float, float, float, float, float, float, float) _drawnLook;

    public int SortOrder => -1000;

    /// <summary>A copy is drawn apart from its original, so it keeps a picture of its own.</summary>
    protected override void Copied(Component original) => _layer = new() { Bounds = _layer.Bounds };

    /// <summary>The whole arena is one cached layer; it changes only while a boundary line flashes.</summary>
    public void Draw(IRenderer r)
    {
        var look = (HalfWidth, MinX, MaxX, Top, Bottom, LeftWarning, RightWarning);
        if (look != _drawnLook)
        {
            _drawnLook = look;
            _layer.Changed();
        }
        _layer.Bounds = new Rect(MinX, Bottom, MaxX - MinX, Top - Bottom);
        if (!r.BeginLayer(_layer)) return;
        DrawArena(r);
        r.EndLayer();
    }

    private void DrawArena(IRenderer r)
    {
        var width = MaxX - MinX;
        Shapes.VerticalGradient(r, new Rect(MinX, StandsTop, width, Top - StandsTop), Palette.ArenaWallBottom.Shade(-0.15f), Palette.ArenaWallTop.Shade(-0.35f));
        DrawStands(r, width);
        // The floor runs a little over the foot of the stands, so no seam shows between them.
        Shapes.VerticalGradient(r, new Rect(MinX, Bottom, width, StandsBottom + 0.5f - Bottom), Palette.ArenaFloor.Shade(-0.45f), Palette.ArenaFloor);
        DrawMat(r);
        for (var i = 0; i < 3; i++) DrawSpot(r, -60f + i * 70f);
    }

    // The crowd stays soft and muted, so nothing in the stands is mistaken for a ball in play, but
    // lit enough that her dark hair and outline stand out against it.
    private static readonly Color CrowdLit = Color.FromHex("#8A5A6E");

    private void DrawStands(IRenderer r, float width)
    {
        var back = CrowdLit.Shade(-0.3f);
        r.FillRect(new Rect(MinX, StandsBottom, width, StandsTop - StandsBottom), back);
        for (var row = 0; row < 3; row++)
        {
            var y = StandsBottom + 4f + row * 9f;
            var shade = back.Lerp(CrowdLit, 0.3f + 0.15f * (2 - row));
            var step = 0;
            for (var x = MinX + (row % 2) * 3.5f; x < MaxX; x += 7f)
            {
                var lift = (step++ * 7 % 5) * 0.35f;
                r.FillCircle(new Vector2(x, y + 5f + lift), 2.1f, shade);
                r.FillEllipse(new Vector2(x, y + lift), new Vector2(3.2f, 3.4f), 0f, shade);
            }
        }
        r.FillRect(new Rect(MinX, StandsBottom - 2f, width, 3f), Palette.Crowd.Shade(-0.4f));
    }

    private void DrawMat(IRenderer r)
    {
        var w = HalfWidth;
        r.FillRect(new Rect(-w - 3f, -MatDepth - 1.5f, 2 * w + 6f, 2f), new Color(0f, 0f, 0f, 0.25f));
        r.FillRect(new Rect(-w, -MatDepth, 2 * w, MatDepth), Palette.MatEdge);
        // The mat's top seen a little from above: a band behind her feet, its far edge higher up.
        Span<Vector2> top = [new(-w, -2f), new(w, -2f), new(w - 6f, SurfaceDepth), new(-w + 6f, SurfaceDepth)];
        r.FillPolygon(top, Palette.Mat);
        Span<Vector2> near = [new(-w, -2f), new(w, -2f), new(w - 1.5f, 2.5f), new(-w + 1.5f, 2.5f)];
        r.FillPolygon(near, Palette.Mat.Shade(0.12f));
        if (!ShowsEdgeLines) return;
        DrawLine(r, -1f, LeftWarning);
        DrawLine(r, 1f, RightWarning);
    }

    // A line runs from the mat's near edge, where she stands, back across its top; the line's near
    // end is centred on the boundary, and a warning widens it, turns it red and spreads a glow
    // round it that reaches further as the warning grows, so it catches the eye from mid-mat.
    private void DrawLine(IRenderer r, float side, float warning)
    {
        var x = side * BoundaryX;
        var half = 0.8f + 2f * warning;
        var slant = -side * 5.8f;
        var colour = Palette.MatLine.Lerp(Palette.Bad, warning);
        if (warning > 0f)
        {
            var glow = half + 2.5f + 5f * warning;
            Span<Vector2> halo = [new(x - glow, -2.5f), new(x + glow, -2.5f), new(x + slant + glow, SurfaceDepth), new(x + slant - glow, SurfaceDepth)];
            r.FillPolygon(halo, Palette.Warn.WithAlpha(0.6f * warning));
        }
        Span<Vector2> line = [new(x - half, -2f), new(x + half, -2f), new(x + slant + half, SurfaceDepth), new(x + slant - half, SurfaceDepth)];
        r.FillPolygon(line, colour);
    }

    private static void DrawSpot(IRenderer r, float x)
    {
        r.FillEllipse(new Vector2(x, -1f), new Vector2(26f, 2.4f), 0f, Palette.Spotlight);
        Span<Vector2> beam = [new(x - 4f, 170f), new(x + 4f, 170f), new(x + 26f, -1f), new(x - 26f, -1f)];
        r.FillPolygon(beam, Palette.Spotlight.WithAlpha(0.05f));
    }
}
