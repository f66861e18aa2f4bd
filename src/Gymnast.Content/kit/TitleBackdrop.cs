using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// The arena behind the title: a warm wall, the stands, a wooden floor with the blue competition
/// mat and its white boundary, three soft spotlights, and the game's name. World units, y up,
/// laid out for a camera with a half height of 5 at the origin.
/// </summary>
public sealed class TitleBackdrop : Component, IWorldDrawable
{
    private const float Horizon = -0.6f;
    private const int ConeArcPoints = 24;
    private const int ConeSidePoints = 24;
    private const int ConePoints = 2 + 2 * ConeSidePoints + ConeArcPoints;
    private const float LampHeight = 4.72f;
    private const float WallLeft = -9f;
    private const float WallWidth = 18f;

    private static readonly Color WallTop = Color.FromHex("#26142c");
    private static readonly Color WallLow = Color.FromHex("#c4703f");
    private static readonly Color Stands = Color.FromHex("#3a1d24");
    private static readonly Color Crowd = Color.FromHex("#552a30");
    private static readonly Color FloorBack = Color.FromHex("#6b3e24");
    private static readonly Color FloorFront = Color.FromHex("#3b2014");
    private static readonly Color Mat = Color.FromHex("#2d68c8");
    private static readonly Color MatEdge = Color.FromHex("#1f4a94");
    private static readonly Color Boundary = Color.FromHex("#f4f1ea");
    private static readonly Color Light = Color.FromHex("#ffe9bf");
    private static readonly Color Title = Color.FromHex("#fff3dc");

    private static readonly Vector2[] MatShape = [new(-5.6f, -1.0f), new(5.6f, -1.0f), new(8.3f, -4.5f), new(-8.3f, -4.5f)];
    private static readonly Vector2[] MatSide = [new(-5.6f, -1.0f), new(5.6f, -1.0f), new(8.3f, -4.5f), new(8.3f, -4.75f), new(-8.3f, -4.75f), new(-8.3f, -4.5f)];
    private static readonly Vector2 MatCentre = new(0f, -2.75f);
    private static readonly Vector2[] ConeCore = new Vector2[ConePoints];
    private static readonly Vector2[] ConeRim = new Vector2[ConePoints];

    // A spotlight's beam and pool are bright across their middle and fade out linearly to their
    // edges; the stops are the beam's and the pool's full size times these, the light's opacity
    // where it is brightest the beam's and the pool's. (Fitted to the fourteen ever narrower faint
    // layers they used to be stacked from, without those layers' steps.)
    private const float BeamCore = 0.195f;
    private const float BeamRim = 1.045f;
    private const float BeamAlpha = 0.205f;
    private const float PoolCore = 0.215f;
    private const float PoolRim = 1.045f;
    private const float PoolAlpha = 0.268f;
    private static readonly Vector2 PoolRadii = new(2.3f, 0.75f);
    private const float BeamTop = 0.22f;

    // Where the points down a beam's side sit, from 0 at the lamp to 1 at the pool: the beam is as
    // many times wider at each as at the one before.
    private static readonly float[] SideStops = StopsOfWidening(PoolRadii.X / BeamTop, ConeSidePoints + 1);

    // The floor runs a little over the foot of the stands, so no seam shows between them.
    private const float FloorOverlap = 0.03f;

    /// <summary>Whether the game's name is painted over the arena (the title menu) or not (screens with panels).</summary>
    public bool ShowTitle = true;

    private CachedLayer _layer = new() { Bounds = new Rect(WallLeft, -5.2f, WallWidth, 10.4f) };
    private bool _drawnTitle;

    public int SortOrder => -1000;

    /// <summary>A copy is drawn apart from its original, so it keeps a picture of its own.</summary>
    protected override void Copied(Component original) => _layer = new() { Bounds = _layer.Bounds };

    /// <summary>Nothing here moves, so the backdrop is one cached layer, drawn again only for the title's lettering.</summary>
    public void Draw(IRenderer renderer)
    {
        if (_drawnTitle != ShowTitle)
        {
            _drawnTitle = ShowTitle;
            _layer.Changed();
        }
        if (!renderer.BeginLayer(_layer)) return;
        DrawBackdrop(renderer);
        renderer.EndLayer();
    }

    private void DrawBackdrop(IRenderer renderer)
    {
        Shapes.VerticalGradient(renderer, new Rect(WallLeft, Horizon, WallWidth, 5.2f - Horizon), WallLow, WallTop);
        DrawStands(renderer);
        Shapes.VerticalGradient(renderer, new Rect(WallLeft, -5.2f, WallWidth, Horizon + FloorOverlap + 5.2f), FloorFront, FloorBack);
        DrawMat(renderer);
        for (var i = -1; i <= 1; i++) DrawSpotlight(renderer, i * 5.2f);
        if (ShowTitle) DrawTitle(renderer);
    }

    // Rows of spectators, the furthest first so nearer rows stand in front of them.
    private static void DrawStands(IRenderer renderer)
    {
        renderer.FillRect(new Rect(WallLeft, Horizon, WallWidth, 1.5f), Stands);
        for (var row = 2; row >= 0; row--)
        {
            var y = Horizon + 0.12f + row * 0.42f;
            var colour = Crowd.Shade(-row * 0.12f);
            for (var x = WallLeft + 0.2f + row * 0.19f; x < WallLeft + WallWidth; x += 0.38f)
            {
                var lean = 0.04f * MathF.Sin(x * 7.3f + row * 2.1f);
                renderer.FillCapsule(new Vector2(x, y), new Vector2(x + lean, y + 0.12f), 0.16f, 0.13f, colour);
                renderer.FillCircle(new Vector2(x + lean * 1.5f, y + 0.36f), 0.1f, colour);
            }
        }
        renderer.FillRect(new Rect(WallLeft, Horizon + 1.42f, WallWidth, 0.1f), Stands.Shade(-0.3f));
    }

    private static void DrawMat(IRenderer renderer)
    {
        renderer.FillPolygon(MatSide, MatEdge);
        renderer.FillPolygon(MatShape, Mat);
        // The boundary sits a little inside the mat's edge, in perspective.
        var a = Inset(0);
        var b = Inset(1);
        var c = Inset(2);
        var d = Inset(3);
        renderer.Line(a, b, 0.05f, Boundary);
        renderer.Line(b, c, 0.06f, Boundary);
        renderer.Line(c, d, 0.08f, Boundary);
        renderer.Line(d, a, 0.06f, Boundary);
    }

    private static Vector2 Inset(int corner) => Vector2.Lerp(MatShape[corner], MatCentre, 0.11f);

    private static void DrawSpotlight(IRenderer renderer, float x)
    {
        var pool = new Vector2(x * 0.82f, -2.9f);
        ShapeCone(ConeCore, x, pool, BeamCore);
        ShapeCone(ConeRim, x, pool, BeamRim);
        renderer.FillSoft(ConeCore, ConeRim, Light.WithAlpha(BeamAlpha), Light.WithAlpha(0f));
        Shapes.SoftEllipse(renderer, pool, PoolRadii, PoolCore, PoolRim, Light.WithAlpha(PoolAlpha));
        renderer.FillCircle(new Vector2(x, LampHeight), 0.4f, Light.WithAlpha(0.2f));
        renderer.FillCircle(new Vector2(x, LampHeight), 0.22f, Light);
    }

    // The beam at a fraction of its full width: from the lamp down to the near half of the pool's
    // ellipse, so it has no edge where it lands. Its sides have points along them, closer together
    // near the lamp where it widens fastest, so the fade across it follows the widening all the way down.
    private static void ShapeCone(Vector2[] cone, float lampX, Vector2 pool, float spread)
    {
        var half = BeamTop * spread;
        var radii = PoolRadii * spread;
        var topLeft = new Vector2(lampX - half, LampHeight);
        var topRight = new Vector2(lampX + half, LampHeight);
        var footRight = pool + new Vector2(radii.X, 0f);
        var footLeft = pool - new Vector2(radii.X, 0f);
        var n = 0;
        cone[n++] = topLeft;
        cone[n++] = topRight;
        for (var i = 1; i <= ConeSidePoints; i++) cone[n++] = Vector2.Lerp(topRight, footRight, SideStops[i]);
        for (var i = 0; i < ConeArcPoints; i++)
        {
            var (sin, cos) = MathF.SinCos(-MathF.PI * i / (ConeArcPoints - 1));
            cone[n++] = pool + new Vector2(radii.X * cos, radii.Y * sin);
        }
        for (var i = ConeSidePoints; i >= 1; i--) cone[n++] = Vector2.Lerp(topLeft, footLeft, SideStops[i]);
    }

    private static float[] StopsOfWidening(float widening, int steps)
    {
        var stops = new float[steps + 1];
        for (var i = 0; i <= steps; i++) stops[i] = (MathF.Pow(widening, i / (float)steps) - 1f) / (widening - 1f);
        return stops;
    }

    private static void DrawTitle(IRenderer renderer)
    {
        renderer.Text("Gymnast", new Vector2(0.07f, 3.33f), 1.8f, Color.Black.WithAlpha(0.35f), TextAlign.Center);
        renderer.Text("Gymnast", new Vector2(0f, 3.4f), 1.8f, Title, TextAlign.Center);
    }
}
