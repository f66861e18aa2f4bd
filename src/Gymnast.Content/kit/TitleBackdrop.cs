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
    private static readonly Vector2[] Cone = new Vector2[2 + ConeArcPoints];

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
        Gradient(renderer, Horizon, 5.2f, WallLow, WallTop, 160);
        DrawStands(renderer);
        Gradient(renderer, -5.2f, Horizon, FloorFront, FloorBack, 80);
        DrawMat(renderer);
        for (var i = -1; i <= 1; i++) DrawSpotlight(renderer, i * 5.2f);
        if (ShowTitle) DrawTitle(renderer);
    }

    // Thin bands, each a little taller than its step so no seam shows between them.
    private static void Gradient(IRenderer renderer, float bottom, float top, Color low, Color high, int bands)
    {
        var step = (top - bottom) / bands;
        for (var i = 0; i < bands; i++)
        {
            var colour = low.Lerp(high, (i + 0.5f) / bands);
            renderer.FillRect(new Rect(WallLeft, bottom + i * step, WallWidth, step * 1.5f), colour);
        }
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

    // Many faint layers, each a little narrower, give a cone and its pool soft edges.
    private static void DrawSpotlight(IRenderer renderer, float x)
    {
        const int layers = 14;
        var pool = new Vector2(x * 0.82f, -2.9f);
        for (var layer = 0; layer < layers; layer++)
        {
            var spread = 1f - layer / (float)layers * 0.85f;
            var radii = new Vector2(2.3f, 0.75f) * spread;
            ShapeCone(x, 0.22f * spread, pool, radii);
            renderer.FillPolygon(Cone, Light.WithAlpha(0.014f));
            renderer.FillEllipse(pool, radii, 0f, Light.WithAlpha(0.022f));
        }
        renderer.FillCircle(new Vector2(x, LampHeight), 0.4f, Light.WithAlpha(0.2f));
        renderer.FillCircle(new Vector2(x, LampHeight), 0.22f, Light);
    }

    // From the lamp down to the near half of the pool's ellipse, so the beam has no edge where it lands.
    private static void ShapeCone(float lampX, float halfTop, Vector2 pool, Vector2 radii)
    {
        Cone[0] = new Vector2(lampX - halfTop, LampHeight);
        Cone[1] = new Vector2(lampX + halfTop, LampHeight);
        for (var i = 0; i < ConeArcPoints; i++)
        {
            var (sin, cos) = MathF.SinCos(-MathF.PI * i / (ConeArcPoints - 1));
            Cone[2 + i] = pool + new Vector2(radii.X * cos, radii.Y * sin);
        }
    }

    private static void DrawTitle(IRenderer renderer)
    {
        renderer.Text("Gymnast", new Vector2(0.07f, 3.33f), 1.8f, Color.Black.WithAlpha(0.35f), TextAlign.Center);
        renderer.Text("Gymnast", new Vector2(0f, 3.4f), 1.8f, Title, TextAlign.Center);
    }
}
