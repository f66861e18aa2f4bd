using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;

using static Gymnast.Content.Figure.RigProportions;

namespace Gymnast.Content.Figure;

/// <summary>
/// The gymnast seen from behind, standing at ease: her body, her leotard's back and her hair from
/// behind. It draws in its own frame (rig units, origin on the floor between the feet, y up), which
/// the caller places with the renderer's transform; the same calls make the back-view pictures and
/// the back-view gymnast, so the two always match.
/// </summary>
public static class BackViewPainter
{
    /// <summary>The centre of the head from behind.</summary>
    public static readonly Vector2 HeadCentre = new(0f, HipHeight + Torso + Neck + HeadRadius * 0.95f);

    /// <summary>The box around the leotard's back, for its picture.</summary>
    public static readonly Rect LeotardBox = Rect.FromCenter(new Vector2(0f, 0.98f), new Vector2(0.56f, 0.56f));

    /// <summary>The box around the head and its hair, for the hair's picture.</summary>
    public static readonly Rect HeadBox = Rect.FromCenter(HeadCentre + new Vector2(0f, -0.02f), new Vector2(0.4f, 0.4f));

    private const float ShoulderY = HipHeight + ShoulderHeight - 0.03f;

    // The back of the torso and the seat, left of the spine to right; the leotard covers all of it.
    private static readonly Vector2[] Back =
    [
        new(0.06f, 1.25f), new(0.155f, 1.225f), new(0.165f, 1.17f), new(0.128f, 1.03f), new(0.118f, 0.96f),
        new(0.146f, 0.86f), new(0.14f, 0.77f), new(0.07f, 0.715f), new(0f, 0.73f), new(-0.07f, 0.715f),
        new(-0.14f, 0.77f), new(-0.146f, 0.86f), new(-0.118f, 0.96f), new(-0.128f, 1.03f), new(-0.165f, 1.17f),
        new(-0.155f, 1.225f), new(-0.06f, 1.25f),
    ];

    /// <summary>Legs, arms, neck and head in the skin: everything the leotard and the hair go over.</summary>
    public static void DrawBody(IRenderer r, SkinTone skin)
    {
        const float o = Outline;
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var hip = new Vector2(0.075f * side, HipHeight);
            var knee = new Vector2(0.066f * side, AnkleHeight + Shin);
            var ankle = new Vector2(0.06f * side, AnkleHeight);
            Shapes.OutlinedEllipse(r, new Vector2(0.062f * side, 0.035f), new Vector2(0.042f, 0.032f), 0f, skin.Skin, o);
            Shapes.OutlinedCapsule(r, knee, ankle, KneeRadius, AnkleRadius, skin.Skin, o);
            Shapes.OutlinedCapsule(r, hip, knee, ThighRadius, KneeRadius, skin.Skin, o);
        }
        for (var side = -1f; side <= 1f; side += 2f) DrawArm(r, side, skin);
        DrawNeck(r, skin);
        Span<Vector2> back = stackalloc Vector2[Back.Length];
        Back.CopyTo(back);
        Polygons.Outline(r, back, o, Palette.Outline);
        Polygons.FillStarShaped(r, back, skin.Skin);
        // The shoulder blades show as soft shadows where the leotard leaves the back bare.
        for (var side = -1f; side <= 1f; side += 2f) r.FillEllipse(new Vector2(0.07f * side, 1.16f), new Vector2(0.04f, 0.055f), -12f * side, skin.Shade.WithAlpha(0.5f));
        DrawHead(r, skin);
    }

    /// <summary>The leotard from behind, with its pattern; long sleeves down to the wrists.</summary>
    public static void DrawLeotard(IRenderer r, LeotardDesign design)
    {
        const float o = Outline;
        if (design.LongSleeves)
        {
            for (var side = -1f; side <= 1f; side += 2f) DrawSleeve(r, side, design.Base);
        }
        Span<Vector2> body = stackalloc Vector2[Back.Length];
        Back.CopyTo(body);
        // A scooped back: the neckline dips between the shoulder blades.
        body[0] = new Vector2(0.05f, 1.16f);
        body[^1] = new Vector2(-0.05f, 1.16f);
        body[1] = new Vector2(0.14f, 1.225f);
        body[^2] = new Vector2(-0.14f, 1.225f);
        Polygons.Outline(r, body, o, Palette.Outline);
        Polygons.FillStarShaped(r, body, design.Base);
        DrawPattern(r, body, design);
        // The seam down the spine and the seat's curve give the back its shape.
        r.Line(new Vector2(0f, 1.13f), new Vector2(0f, 0.8f), 0.006f, design.Base.Shade(-0.18f));
    }

    /// <summary>The neck from the shoulders up to the skull.</summary>
    public static void DrawNeck(IRenderer r, SkinTone skin) =>
        Shapes.OutlinedCapsule(r, new Vector2(0f, ShoulderY), HeadCentre + new Vector2(0f, -0.08f), 0.04f, 0.036f, skin.Skin, Outline);

    /// <summary>The head from behind: the back of the skull in the skin, then the ears.</summary>
    public static void DrawHead(IRenderer r, SkinTone skin)
    {
        const float o = Outline;
        for (var side = -1f; side <= 1f; side += 2f) Shapes.OutlinedCircle(r, HeadCentre + new Vector2(0.112f * side, -0.012f), 0.024f, skin.Skin, o);
        Shapes.OutlinedCircle(r, HeadCentre, HeadRadius, skin.Skin, o);
    }

    /// <summary>The hair from behind in its style and colour; the ears stay in view.</summary>
    public static void DrawHair(IRenderer r, HairStyle style, Color colour, float sway = 0f)
    {
        const float o = Outline;
        var shine = colour.Shade(0.22f).WithAlpha(0.55f);
        var strand = colour.Shade(-0.22f);
        switch (style)
        {
            case HairStyle.Bob:
                Shapes.OutlinedEllipse(r, HeadCentre + new Vector2(0f, -0.03f), new Vector2(0.148f, 0.13f), 0f, colour, o);
                Shapes.OutlinedCapsule(r, HeadCentre + new Vector2(-0.118f, -0.1f), HeadCentre + new Vector2(0.118f, -0.1f), 0.05f, 0.05f, colour, o);
                r.FillCapsule(HeadCentre + new Vector2(-0.118f, -0.1f), HeadCentre + new Vector2(0.118f, -0.1f), 0.05f, 0.05f, colour);
                r.FillEllipse(HeadCentre + new Vector2(0f, -0.03f), new Vector2(0.148f, 0.13f), 0f, colour);
                Strands(r, strand, -0.15f);
                break;
            default:
                // Pulled back tight: the crown covers the skull and tapers into the nape.
                Shapes.OutlinedEllipse(r, HeadCentre + new Vector2(0f, -0.06f), new Vector2(0.086f, 0.06f), 0f, colour, o);
                Shapes.OutlinedCircle(r, HeadCentre + new Vector2(0f, 0.005f), HeadRadius + 0.008f, colour, o);
                r.FillEllipse(HeadCentre + new Vector2(0f, -0.06f), new Vector2(0.086f, 0.06f), 0f, colour);
                Strands(r, strand, -0.09f);
                break;
        }
        r.FillEllipse(HeadCentre + new Vector2(-0.045f, 0.06f), new Vector2(0.04f, 0.022f), 25f, shine);
        if (style == HairStyle.HighPonytail)
        {
            var tie = HeadCentre + new Vector2(0f, 0.085f);
            var mid = HeadCentre + new Vector2(0.012f + sway, -0.09f);
            var tip = HeadCentre + new Vector2(0.004f + sway * 2f, -0.2f);
            Shapes.OutlinedCapsule(r, tie, mid, 0.036f, 0.026f, colour, o);
            Shapes.OutlinedCapsule(r, mid, tip, 0.026f, 0.009f, colour, o);
            r.FillCapsule(tie, mid, 0.036f, 0.026f, colour);
            r.Line(tie + new Vector2(0.006f, -0.03f), mid + new Vector2(0.004f, 0.01f), 0.005f, strand);
            Shapes.OutlinedCircle(r, tie, 0.024f, Palette.Scrunchie, o * 0.7f);
        }
        else if (style == HairStyle.Bun)
        {
            var bun = HeadCentre + new Vector2(0f, 0.1f);
            Shapes.OutlinedCircle(r, bun, 0.055f, colour, o);
            r.FillCapsule(bun + new Vector2(-0.03f, 0.01f), bun + new Vector2(0.03f, 0.02f), 0.01f, 0.008f, strand);
            r.FillCircle(bun + new Vector2(-0.018f, 0.022f), 0.014f, shine);
        }
    }

    // Combed lines from the crown down to the nape.
    private static void Strands(IRenderer r, Color colour, float bottom)
    {
        for (var i = -1; i <= 1; i++)
        {
            var x = i * 0.045f;
            r.Line(HeadCentre + new Vector2(x * 0.4f, 0.08f), HeadCentre + new Vector2(x, bottom), 0.005f, colour);
        }
    }

    private static void DrawArm(IRenderer r, float side, SkinTone skin)
    {
        const float o = Outline;
        var (shoulder, elbow, wrist) = ArmJoints(side);
        Shapes.OutlinedEllipse(r, wrist + new Vector2(0.004f * side, -0.05f), new Vector2(0.028f, 0.046f), 0f, skin.Skin, o);
        Shapes.OutlinedCapsule(r, elbow, wrist, ElbowRadius, WristRadius, skin.Skin, o);
        Shapes.OutlinedCapsule(r, shoulder, elbow, UpperArmRadius, ElbowRadius, skin.Skin, o);
    }

    private static void DrawSleeve(IRenderer r, float side, Color colour)
    {
        const float o = Outline;
        var (shoulder, elbow, wrist) = ArmJoints(side);
        Shapes.OutlinedCapsule(r, elbow, wrist, ElbowRadius, WristRadius, colour, o);
        Shapes.OutlinedCapsule(r, shoulder, elbow, UpperArmRadius, ElbowRadius, colour, o);
        r.FillCapsule(shoulder, elbow, UpperArmRadius, ElbowRadius, colour);
    }

    private static (Vector2 Shoulder, Vector2 Elbow, Vector2 Wrist) ArmJoints(float side) =>
        (new Vector2(0.165f * side, ShoulderY), new Vector2(0.19f * side, ShoulderY - UpperArm + 0.02f), new Vector2(0.2f * side, ShoulderY - UpperArm - Forearm + 0.03f));

    private static void DrawPattern(IRenderer r, ReadOnlySpan<Vector2> body, LeotardDesign d)
    {
        Span<Vector2> scratch = stackalloc Vector2[40];
        Span<Vector2> piece = stackalloc Vector2[40];
        var accent = d.Accent;
        switch (d.Pattern)
        {
            case LeotardPattern.TwoTone:
                Fill(r, piece[..Polygons.ClipLeftOf(body, new Vector2(0.3f, 1.3f), new Vector2(-0.3f, 0.75f), piece)], accent);
                break;
            case LeotardPattern.Stripes:
                for (var i = 0; i < 3; i++)
                {
                    var y = 0.86f + i * 0.12f;
                    Fill(r, piece[..Polygons.ClipBand(body, new Vector2(-1f, y), new Vector2(1f, y), new Vector2(0f, 0.05f), scratch, piece)], accent);
                }
                break;
            case LeotardPattern.Sash:
                Fill(r, piece[..Polygons.ClipBand(body, new Vector2(-0.3f, 1.36f), new Vector2(0.3f, 0.7f), new Vector2(0.05f, 0.04f), scratch, piece)], accent);
                break;
            case LeotardPattern.Chevron:
                // Two Vs pointing down the spine: each arm of a V is a band clipped to its own half.
                Span<Vector2> half = stackalloc Vector2[40];
                for (var k = 0; k < 2; k++)
                {
                    var y = 0.9f + k * 0.1f;
                    var colour = k == 0 ? accent.Shade(0.25f) : accent;
                    var n = Polygons.ClipBand(body, new Vector2(-0.3f, y + 0.2f), new Vector2(0f, y), new Vector2(0f, 0.05f), scratch, piece);
                    Fill(r, half[..Polygons.ClipLeftOf(piece[..n], new Vector2(0f, 1f), new Vector2(0f, -1f), half)], colour);
                    n = Polygons.ClipBand(body, new Vector2(0f, y), new Vector2(0.3f, y + 0.2f), new Vector2(0f, 0.05f), scratch, piece);
                    Fill(r, half[..Polygons.ClipLeftOf(piece[..n], new Vector2(0f, -1f), new Vector2(0f, 1f), half)], colour);
                }
                break;
            case LeotardPattern.Waistband:
                Fill(r, piece[..Polygons.ClipBand(body, new Vector2(-1f, 0.95f), new Vector2(1f, 0.95f), new Vector2(0f, 0.05f), scratch, piece)], accent);
                break;
            case LeotardPattern.ColourBlock:
                Fill(r, piece[..Polygons.ClipLeftOf(body, new Vector2(1f, 1.04f), new Vector2(-1f, 1.04f), piece)], accent);
                break;
            case LeotardPattern.Panels:
                Fill(r, piece[..Polygons.ClipLeftOf(body, new Vector2(-0.075f, 1f), new Vector2(-0.075f, -1f), piece)], accent);
                Fill(r, piece[..Polygons.ClipLeftOf(body, new Vector2(0.075f, -1f), new Vector2(0.075f, 1f), piece)], accent);
                break;
            case LeotardPattern.Sparkles:
                ReadOnlySpan<(float X, float Y, float Size)> dots =
                [
                    (0.05f, 1.1f, 0.012f), (-0.06f, 1.06f, 0.009f), (0.02f, 0.98f, 0.011f), (-0.04f, 0.9f, 0.012f),
                    (0.08f, 0.88f, 0.008f), (-0.09f, 1.14f, 0.008f), (0.0f, 0.8f, 0.01f), (0.1f, 1.0f, 0.008f),
                ];
                foreach (var (x, y, size) in dots) r.FillCircle(new Vector2(x, y), size, accent);
                break;
            case LeotardPattern.StarEmblem:
                Shapes.Star(r, new Vector2(0f, 1.04f), 0.06f, 0.026f, accent);
                break;
        }
    }

    private static void Fill(IRenderer r, ReadOnlySpan<Vector2> piece, Color colour) => Polygons.FillStarShaped(r, piece, colour);
}
