using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

using static Gymnast.Content.Figure.RigProportions;

namespace Gymnast.Content.Figure;

/// <summary>
/// The torso and hips, dressed: the leotard covers the body from the hips to the shoulders and the
/// tops of the thighs, with its pattern laid inside the torso's outline.
/// </summary>
internal static class LeotardPainter
{
    // Torso outline in the torso's own frame: x forward (chest), y up from the hip joint.
    private static readonly Vector2[] TorsoShape =
    [
        new(-0.092f, -0.02f), new(-0.04f, -0.075f), new(0.05f, -0.07f), new(0.084f, -0.02f),
        new(0.074f, 0.12f), new(0.07f, 0.2f), new(0.094f, 0.3f), new(0.086f, 0.385f),
        new(0.05f, 0.43f), new(-0.04f, 0.44f), new(-0.078f, 0.4f), new(-0.074f, 0.2f), new(-0.088f, 0.08f),
    ];

    // The same torso turned three quarters to the viewer: the chest faces out, so it is wider, with
    // the near side (+x) a little fuller than the far. Patterns are laid out in the same frame, so
    // each shows across the whole front.
    private static readonly Vector2[] TorsoThreeQuarter =
    [
        new(-0.108f, -0.02f), new(-0.065f, -0.078f), new(0.07f, -0.078f), new(0.118f, -0.02f),
        new(0.098f, 0.12f), new(0.092f, 0.2f), new(0.112f, 0.3f), new(0.11f, 0.39f),
        new(0.07f, 0.435f), new(-0.055f, 0.44f), new(-0.098f, 0.4f), new(-0.086f, 0.2f), new(-0.1f, 0.08f),
    ];

    // The hips from the front: a high cut over each leg, rounded between them.
    private static readonly Vector2[] BriefThreeQuarter =
    [
        new(0.118f, 0.03f), new(0.11f, -0.01f), new(0.07f, -0.052f), new(0.03f, -0.086f),
        new(-0.02f, -0.086f), new(-0.058f, -0.052f), new(-0.1f, -0.01f), new(-0.108f, 0.03f),
    ];

    private static readonly Color Plain = Color.FromHex("#E9E4EE");

    // The leotard's hips in the pelvis frame: high at the front of the leg, round over the seat.
    private static readonly Vector2[] BriefShape =
    [
        new(0.09f, 0.03f), new(0.078f, -0.02f), new(0.04f, -0.066f), new(0.0f, -0.088f),
        new(-0.052f, -0.08f), new(-0.092f, -0.045f), new(-0.102f, 0.02f),
    ];

    /// <summary>The dressed torso; with no neck colour the leotard is drawn alone, as in its picture.</summary>
    public static void Draw(IRenderer r, Transform pelvis, Transform torso, LeotardDesign? design, float scale, Color? neck, bool threeQuarter = false)
    {
        var baseColour = design?.Base ?? Plain;
        var torsoShape = threeQuarter ? TorsoThreeQuarter : TorsoShape;
        var briefShape = threeQuarter ? BriefThreeQuarter : BriefShape;
        Span<Vector2> body = stackalloc Vector2[torsoShape.Length];
        for (var i = 0; i < body.Length; i++) body[i] = torso.TransformPoint(torsoShape[i]);
        Span<Vector2> brief = stackalloc Vector2[briefShape.Length];
        for (var i = 0; i < brief.Length; i++) brief[i] = pelvis.TransformPoint(briefShape[i]);
        var o = Outline * scale;

        // The neck joins under the leotard's neckline.
        var neckBase = torso.TransformPoint(new Vector2(0.005f, Torso - 0.01f));
        var neckTop = torso.TransformPoint(new Vector2(0.015f, Torso + Neck + 0.03f));
        if (neck is { } skin) Shapes.OutlinedCapsule(r, neckBase, neckTop, 0.036f * scale, 0.034f * scale, skin, o);

        // Both outlines first, then both fills, so the seam between hips and chest never shows.
        Polygons.Outline(r, brief, o, Palette.Outline);
        Polygons.Outline(r, body, o, Palette.Outline);
        Polygons.FillStarShaped(r, brief, baseColour);
        Polygons.FillStarShaped(r, body, baseColour);
        if (threeQuarter) DrawFarSide(r, torso, body, baseColour);
        if (design is not null) DrawPattern(r, torso, body, design, scale, threeQuarter ? 1.6f : 1f);
    }

    // The side turned away catches less light: a band of shade down the far edge gives the torso its turn.
    private static void DrawFarSide(IRenderer r, Transform torso, ReadOnlySpan<Vector2> body, Color baseColour)
    {
        Span<Vector2> piece = stackalloc Vector2[32];
        var n = Polygons.ClipLeftOf(body, torso.TransformPoint(new Vector2(-0.066f, -1f)), torso.TransformPoint(new Vector2(-0.058f, 1f)), piece);
        Fill(r, piece[..n], baseColour.Shade(-0.14f));
    }

    // Spread widens the scattered pieces (the sparkles) to the torso's width.
    private static void DrawPattern(IRenderer r, Transform torso, ReadOnlySpan<Vector2> body, LeotardDesign d, float scale, float spread)
    {
        Span<Vector2> scratch = stackalloc Vector2[32];
        Span<Vector2> piece = stackalloc Vector2[32];
        Vector2 P(float x, float y) => torso.TransformPoint(new Vector2(x, y));
        switch (d.Pattern)
        {
            case LeotardPattern.TwoTone:
                Fill(r, piece[..Polygons.ClipLeftOf(body, P(0.2f, 0.45f), P(-0.2f, -0.05f), piece)], d.Accent);
                break;
            case LeotardPattern.Stripes:
                for (var i = 0; i < 3; i++)
                {
                    var y = 0.06f + i * 0.12f;
                    var n = Polygons.ClipBand(body, P(-1f, y), P(1f, y), P(0f, y + 0.05f) - P(0f, y), scratch, piece);
                    Fill(r, piece[..n], d.Accent);
                }
                break;
            case LeotardPattern.Sash:
                Fill(r, piece[..Polygons.ClipBand(body, P(-0.3f, 0.62f), P(0.3f, -0.1f), P(0.05f, 0.04f) - P(0f, 0f), scratch, piece)], d.Accent);
                break;
            case LeotardPattern.Chevron:
                Fill(r, piece[..Polygons.ClipBand(body, P(-0.2f, 0.05f), P(0.2f, 0.35f), P(-0.035f, 0.045f) - P(0f, 0f), scratch, piece)], d.Accent);
                Fill(r, piece[..Polygons.ClipBand(body, P(-0.2f, -0.05f), P(0.2f, 0.25f), P(-0.035f, 0.045f) - P(0f, 0f), scratch, piece)], d.Accent.Shade(0.25f));
                break;
            case LeotardPattern.Waistband:
                Fill(r, piece[..Polygons.ClipBand(body, P(-1f, 0.15f), P(1f, 0.15f), P(0f, 0.2f) - P(0f, 0.15f), scratch, piece)], d.Accent);
                break;
            case LeotardPattern.ColourBlock:
                Fill(r, piece[..Polygons.ClipLeftOf(body, P(1f, 0.24f), P(-1f, 0.24f), piece)], d.Accent);
                break;
            case LeotardPattern.Panels:
                Fill(r, piece[..Polygons.ClipLeftOf(body, P(-0.01f, -1f), P(-0.01f, 1f), piece)], d.Accent);
                break;
            case LeotardPattern.Sparkles:
                DrawSparkles(r, torso, d.Accent, scale, spread);
                break;
            case LeotardPattern.StarEmblem:
                Shapes.Star(r, P(0.02f, 0.28f), 0.06f * scale, 0.026f * scale, d.Accent, torso.Rotation);
                break;
        }
    }

    private static void DrawSparkles(IRenderer r, Transform torso, Color colour, float scale, float spread)
    {
        ReadOnlySpan<(float X, float Y, float Size)> dots =
        [
            (0.04f, 0.33f, 0.012f), (-0.03f, 0.27f, 0.009f), (0.03f, 0.2f, 0.01f), (-0.04f, 0.12f, 0.012f),
            (0.05f, 0.07f, 0.008f), (-0.01f, 0.38f, 0.008f), (0.0f, 0.0f, 0.01f), (-0.05f, 0.34f, 0.007f),
        ];
        foreach (var (x, y, size) in dots) r.FillCircle(torso.TransformPoint(new Vector2(x * spread, y)), size * scale, colour);
    }

    private static void Fill(IRenderer r, ReadOnlySpan<Vector2> piece, Color colour) => Polygons.FillStarShaped(r, piece, colour);
}
