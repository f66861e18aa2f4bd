using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>
/// The arena of the floor routine, seen from the side: a warm wall, the stands with their crowd,
/// the wooden arena floor, and the blue mat with white boundary lines near both ends.
/// World units, y up; the mat's top is y = 0 and it runs from −HalfWidth to +HalfWidth.
/// </summary>
public sealed class FloorArena : Component, IWorldDrawable
{
    public float HalfWidth = 100f;
    public float MinX = -160f;
    public float MaxX = 240f;
    public float Top = 170f;
    public float Bottom = -60f;

    private const float StandsTop = 42f;
    private const float StandsBottom = 18f;
    private const float MatDepth = 9f;
    private const float BoundaryInset = 6f;
    private const float SurfaceDepth = 11f;

    public int SortOrder => -1000;

    public void Draw(IRenderer r)
    {
        var width = MaxX - MinX;
        Shapes.VerticalGradient(r, new Rect(MinX, StandsTop, width, Top - StandsTop), Palette.ArenaWallBottom.Shade(-0.15f), Palette.ArenaWallTop.Shade(-0.35f), 48);
        DrawStands(r, width);
        Shapes.VerticalGradient(r, new Rect(MinX, Bottom, width, StandsBottom - Bottom), Palette.ArenaFloor.Shade(-0.45f), Palette.ArenaFloor, 32);
        DrawMat(r);
        for (var i = 0; i < 3; i++) DrawSpot(r, -60f + i * 70f);
    }

    // The crowd stays dark and soft, so nothing in the stands is mistaken for a ball in play.
    private void DrawStands(IRenderer r, float width)
    {
        var back = Palette.Crowd.Shade(-0.35f);
        r.FillRect(new Rect(MinX, StandsBottom, width, StandsTop - StandsBottom), back);
        for (var row = 0; row < 3; row++)
        {
            var y = StandsBottom + 4f + row * 9f;
            var shade = back.Lerp(Palette.Crowd, 0.25f + 0.12f * (2 - row));
            var step = 0;
            for (var x = MinX + (row % 2) * 3.5f; x < MaxX; x += 7f)
            {
                var lift = (step++ * 7 % 5) * 0.35f;
                r.FillCircle(new Vector2(x, y + 5f + lift), 2.1f, shade);
                r.FillEllipse(new Vector2(x, y + lift), new Vector2(3.2f, 3.4f), 0f, shade);
            }
        }
        r.FillRect(new Rect(MinX, StandsBottom - 2f, width, 3f), Palette.Crowd.Shade(-0.55f));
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
        Span<Vector2> lineLeft = [new(-w + BoundaryInset, -2f), new(-w + BoundaryInset + 1.6f, -2f), new(-w + BoundaryInset + 6.5f, SurfaceDepth), new(-w + BoundaryInset + 5.1f, SurfaceDepth)];
        r.FillPolygon(lineLeft, Palette.MatLine);
        Span<Vector2> lineRight = [new(w - BoundaryInset - 1.6f, -2f), new(w - BoundaryInset, -2f), new(w - BoundaryInset - 5.1f, SurfaceDepth), new(w - BoundaryInset - 6.5f, SurfaceDepth)];
        r.FillPolygon(lineRight, Palette.MatLine);
    }

    private static void DrawSpot(IRenderer r, float x)
    {
        r.FillEllipse(new Vector2(x, -1f), new Vector2(26f, 2.4f), 0f, Palette.Spotlight);
        r.FillTriangle(new Vector2(x - 4f, 170f), new Vector2(x + 4f, 170f), new Vector2(x + 26f, -1f), Palette.Spotlight.WithAlpha(0.05f));
        r.FillTriangle(new Vector2(x - 4f, 170f), new Vector2(x + 26f, -1f), new Vector2(x - 26f, -1f), Palette.Spotlight.WithAlpha(0.05f));
    }
}
