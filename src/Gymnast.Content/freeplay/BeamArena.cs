using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// The beam hall, from the side: a warm wall with windows of light, the wooden floor, the blue
/// landing mats and the beam on its two legs. World units, y up; the floor's top is y = 0 and
/// the beam's top is <see cref="BeamTop"/>.
/// </summary>
public sealed class BeamArena : Component, IWorldDrawable
{
    public float BeamTop = 3.75f;
    public float BeamHalfLength = 8f;
    public float BeamThickness = 0.4f;

    private const float WallLeft = -16f;
    private const float Width = 32f;
    private const float Top = 14f;
    private const float MatHeight = 0.5f;

    private static readonly Color Suede = Color.FromHex("#D8B58A");
    private static readonly Color SuedeShade = Color.FromHex("#B08A62");
    private static readonly Color Steel = Color.FromHex("#8B93A7");
    private static readonly Color SteelDark = Color.FromHex("#5D6477");

    private CachedLayer _layer = new() { Bounds = new Rect(WallLeft, -4.5f, Width, Top + 4.5f) };
    private (float, float, float) _drawnLook;

    public int SortOrder => -1000;

    /// <summary>A copy is drawn apart from its original, so it keeps a picture of its own.</summary>
    protected override void Copied(Component original) => _layer = new() { Bounds = _layer.Bounds };

    /// <summary>The hall is one cached layer, drawn again only if the beam is changed (or the camera moves).</summary>
    public void Draw(IRenderer r)
    {
        var look = (BeamTop, BeamHalfLength, BeamThickness);
        if (look != _drawnLook)
        {
            _drawnLook = look;
            _layer.Changed();
        }
        if (!r.BeginLayer(_layer)) return;
        DrawHall(r);
        r.EndLayer();
    }

    private void DrawHall(IRenderer r)
    {
        Shapes.VerticalGradient(r, new Rect(WallLeft, 0f, Width, Top), Palette.ArenaWallBottom.Shade(-0.1f), Palette.ArenaWallTop.Shade(-0.3f));
        for (var i = 0; i < 4; i++) DrawWindow(r, -12f + i * 8f);
        Shapes.VerticalGradient(r, new Rect(WallLeft, -4.5f, Width, 4f), Palette.ArenaFloor.Shade(-0.45f), Palette.ArenaFloor);
        // The floor's far edge, up to the foot of the wall.
        r.FillRect(new Rect(WallLeft, -0.55f, Width, 0.55f), Palette.ArenaFloor);
        DrawMat(r);
        DrawLeg(r, -BeamHalfLength + 1.6f);
        DrawLeg(r, BeamHalfLength - 1.6f);
        DrawBeam(r);
    }

    private static void DrawWindow(IRenderer r, float x)
    {
        r.FillRoundedRect(new Rect(x - 1.6f, 6.5f, 3.2f, 5f), 0.5f, Palette.Spotlight.WithAlpha(0.22f));
        r.FillRect(new Rect(x - 0.06f, 6.5f, 0.12f, 5f), Palette.ArenaWallTop.WithAlpha(0.5f));
        r.FillRect(new Rect(x - 1.6f, 8.9f, 3.2f, 0.12f), Palette.ArenaWallTop.WithAlpha(0.5f));
    }

    private void DrawMat(IRenderer r)
    {
        var half = BalanceBeamScene.MatHalfLength;
        r.FillRect(new Rect(-half - 0.2f, -0.12f, 2f * half + 0.4f, 0.14f), new Color(0f, 0f, 0f, 0.25f));
        r.FillRoundedRect(new Rect(-half, 0f, 2f * half, MatHeight), 0.12f, Palette.MatEdge);
        r.FillRoundedRect(new Rect(-half, MatHeight * 0.45f, 2f * half, MatHeight * 0.55f), 0.12f, Palette.Mat);
        // The mats' seams, so the long blue reads as several mats laid end to end.
        for (var x = -half + 4f; x < half; x += 4f) r.FillRect(new Rect(x - 0.03f, 0.02f, 0.06f, MatHeight - 0.04f), Palette.MatEdge.Shade(-0.2f));
    }

    private void DrawLeg(IRenderer r, float x)
    {
        var under = BeamTop - BeamThickness;
        Span<Vector2> leg = [new(x - 0.12f, under), new(x + 0.12f, under), new(x + 0.9f, MatHeight), new(x - 0.9f, MatHeight)];
        r.FillPolygon(leg, Steel);
        r.FillRect(new Rect(x - 1.1f, MatHeight, 2.2f, 0.18f), SteelDark);
        r.FillRect(new Rect(x - 0.16f, under - 0.5f, 0.32f, 0.5f), SteelDark);
    }

    private void DrawBeam(IRenderer r)
    {
        var rect = new Rect(-BeamHalfLength, BeamTop - BeamThickness, 2f * BeamHalfLength, BeamThickness);
        r.FillRoundedRect(new Rect(rect.X - 0.05f, rect.Y - 0.05f, rect.Width + 0.1f, rect.Height + 0.1f), 0.12f, Palette.Outline);
        r.FillRoundedRect(rect, 0.1f, SuedeShade);
        r.FillRoundedRect(rect with { Y = rect.Y + rect.Height * 0.35f, Height = rect.Height * 0.65f }, 0.1f, Suede);
    }
}
