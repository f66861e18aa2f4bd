using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

using static Gymnast.Content.Figure.RigProportions;

namespace Gymnast.Content.Figure;

/// <summary>
/// The head in profile (facing +x in the head's frame): face, ear, and the hair. The style's big
/// shapes (ponytail, bob) hang behind the head; the coloured pieces sit on top of it.
/// </summary>
internal static class HeadPainter
{
    /// <summary>The centre of the skull in the head bone's frame (origin at the top of the neck).</summary>
    public static readonly Vector2 Centre = new(0.012f, Neck + HeadRadius * 0.95f);

    public static void DrawHairBehind(IRenderer r, Transform head, HairStyle? style, Color colour, float scale, float time)
    {
        var o = Outline * scale;
        Vector2 P(float x, float y) => head.TransformPoint(Centre + new Vector2(x, y));
        switch (style)
        {
            case HairStyle.HighPonytail:
                // The tail swings a little with time, so she looks alive even standing still.
                var sway = MathF.Sin(time * 2.4f) * 0.012f;
                Shapes.OutlinedCapsule(r, P(-0.075f, 0.075f), P(-0.15f + sway, -0.02f), 0.032f * scale, 0.02f * scale, colour, o);
                Shapes.OutlinedCapsule(r, P(-0.15f + sway, -0.02f), P(-0.13f + sway * 2f, -0.13f), 0.02f * scale, 0.008f * scale, colour, o);
                break;
            case HairStyle.Bob:
                Shapes.OutlinedEllipse(r, P(-0.03f, -0.005f), new Vector2(0.112f, 0.112f) * scale, head.Rotation, colour, o);
                Shapes.OutlinedCapsule(r, P(-0.06f, -0.04f), P(-0.02f, -0.1f), 0.05f * scale, 0.03f * scale, colour, o);
                break;
            case HairStyle.Bun:
                Shapes.OutlinedCircle(r, P(-0.055f, 0.095f), 0.052f * scale, colour, o);
                break;
        }
    }

    public static void DrawHead(IRenderer r, Transform head, float scale, SkinTone skin)
    {
        var o = Outline * scale;
        var centre = head.TransformPoint(Centre);
        Shapes.OutlinedCircle(r, centre, HeadRadius * scale, skin.Skin, o);
        // The jaw and chin reach a little forward of the skull.
        var chin = head.TransformPoint(Centre + new Vector2(0.05f, -0.055f));
        Shapes.OutlinedCircle(r, chin, 0.05f * scale, skin.Skin, o);
        r.FillCircle(centre, HeadRadius * scale, skin.Skin);
        r.FillCircle(head.TransformPoint(Centre + new Vector2(0.098f, -0.008f)), 0.016f * scale, skin.Skin);
        DrawFace(r, head, scale, skin);
    }

    public static void DrawHairFront(IRenderer r, Transform head, HairStyle? style, List<HairPiece> pieces, float scale)
    {
        var o = Outline * scale;
        foreach (var piece in pieces)
        {
            if (piece.Owner.ActiveInHierarchy) DrawPiece(r, head, piece.Kind, piece.Colour, scale, o);
        }
        if (style == HairStyle.HighPonytail)
        {
            foreach (var piece in pieces)
            {
                if (piece.Owner.ActiveInHierarchy)
                {
                    // The tie in a contrasting scrunchie colour.
                    Shapes.OutlinedCircle(r, head.TransformPoint(Centre + new Vector2(-0.078f, 0.078f)), 0.02f * scale, Palette.Scrunchie, o * 0.7f);
                    break;
                }
            }
        }
    }

    private static void DrawFace(IRenderer r, Transform head, float scale, SkinTone skin)
    {
        Vector2 P(float x, float y) => head.TransformPoint(Centre + new Vector2(x, y));
        r.FillEllipse(P(-0.008f, -0.012f), new Vector2(0.018f, 0.026f) * scale, head.Rotation, skin.Shade);
        r.FillEllipse(P(0.056f, 0.018f), new Vector2(0.011f, 0.016f) * scale, head.Rotation, Palette.Eye);
        r.FillCircle(P(0.059f, 0.024f), 0.0045f * scale, Color.White);
        r.FillCircle(P(0.05f, -0.03f), 0.018f * scale, Palette.Cheek.WithAlpha(0.45f));
        r.FillCapsule(P(0.072f, -0.052f), P(0.09f, -0.046f), 0.006f * scale, 0.005f * scale, Palette.Lips);
    }

    private static void DrawPiece(IRenderer r, Transform head, HairPieceKind kind, Color colour, float scale, float o)
    {
        Vector2 P(float x, float y) => head.TransformPoint(Centre + new Vector2(x, y));
        switch (kind)
        {
            case HairPieceKind.Crown:
                DrawCrown(r, head, colour, o);
                break;
            case HairPieceKind.Fringe:
                // A sweep of hair over the forehead, merging into the crown.
                r.FillEllipse(P(0.052f, 0.068f), new Vector2(0.048f, 0.022f) * scale, head.Rotation - 30f, colour);
                r.FillCapsule(P(0.03f, 0.08f), P(0.08f, 0.045f), 0.016f * scale, 0.008f * scale, colour);
                break;
            case HairPieceKind.Nape:
                // The short hair at the back of the neck, under the crown.
                r.FillEllipse(P(-0.082f, -0.03f), new Vector2(0.03f, 0.045f) * scale, head.Rotation + 15f, colour);
                break;
            case HairPieceKind.Brow:
                r.FillCapsule(P(0.042f, 0.048f), P(0.072f, 0.046f), 0.0065f * scale, 0.005f * scale, colour);
                break;
            case HairPieceKind.Lock:
                r.FillCapsule(P(0.016f, 0.035f), P(0.02f, -0.02f), 0.009f * scale, 0.004f * scale, colour);
                break;
        }
    }

    // The hair over the top and back of the skull: an arc from the front hairline round to the nape.
    private static void DrawCrown(IRenderer r, Transform head, Color colour, float o)
    {
        Span<Vector2> cap = stackalloc Vector2[16];
        var radius = HeadRadius + 0.012f;
        for (var i = 0; i < 14; i++)
        {
            var angle = (40f + i * (175f / 13f)) * MathF.PI / 180f;
            cap[i] = head.TransformPoint(Centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        cap[14] = head.TransformPoint(Centre + new Vector2(-0.02f, 0.01f));
        cap[15] = head.TransformPoint(Centre + new Vector2(0.04f, 0.045f));
        Polygons.Outline(r, cap, o, Palette.Outline);
        Polygons.FillStarShaped(r, cap, colour);
    }
}
