/*
 * Draws achievement badges from plain shapes at whatever centre and radius the caller gives, as
 * the achievement cards do. Draw picks the rim, face and ink colours from whether the badge is
 * earned, paints two discs, then has Picture add the icon's shapes, with Star supplying any
 * five-pointed ones. Measures are fractions of the radius, so a badge scales as a whole. Later
 * shapes cover earlier ones, so the order of calls matters. An icon without a colour in FaceOf
 * gets the shaded gold, and one without a case in Picture gets the medal.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Achievements;

/// <summary>
/// The achievements' badges, drawn in code: a round medal in the badge's colour with a white
/// picture on it. One not yet earned is drawn grey, its picture faint.
/// </summary>
public static class AchievementIcons
{
    /// <summary>
    /// Rims each earned badge whatever its face; FaceOf also shades it for the icons it gives no
    /// colour of their own.
    /// </summary>
    private static readonly Color Gold = Color.FromHex("#F2B632");
    private static readonly Color Locked = Color.FromHex("#4A4560");

    /// <summary>The badge's face colour when earned.</summary>
    public static Color FaceOf(AchievementIcon icon) => icon switch
    {
        AchievementIcon.FloorMat or AchievementIcon.Ladder => Palette.Good.Shade(-0.15f),
        AchievementIcon.Bars or AchievementIcon.GiantCircle => Color.FromHex("#1F9E9A"),
        AchievementIcon.Landing or AchievementIcon.Flag => Color.FromHex("#3D7BD9"),
        AchievementIcon.Ribbon or AchievementIcon.Leotard => Color.FromHex("#C2479B"),
        AchievementIcon.Calendar or AchievementIcon.Medal => Color.FromHex("#7A4FD0"),
        _ => Gold.Shade(-0.2f),
    };

    /// <summary>
    /// The discs and picture shrink in steps: at r = 30 the face has radius 25.2, leaving a 4.8
    /// rim, and the picture gets s = 18. The face thus reaches 1.4s from the centre, which leaves
    /// room for corners that pass s, such as the landing mat's at (s, 0.85s), about 1.31s out.
    /// </summary>
    public static void Draw(IRenderer renderer, AchievementIcon icon, Vector2 c, float r, bool earned, float alpha = 1f)
    {
        var face = (earned ? FaceOf(icon) : Locked).WithAlpha(alpha);
        var rim = (earned ? Gold : Locked.Shade(0.25f)).WithAlpha(alpha);
        // A locked picture's opacity is scaled by the caller's alpha too, so it fades along with
        // the rest of the badge.
        var ink = (earned ? Color.White : Color.White.WithAlpha(0.35f)).WithAlpha(earned ? alpha : 0.35f * alpha);
        renderer.FillCircle(c, r, rim);
        renderer.FillCircle(c, r * 0.84f, face);
        Picture(renderer, icon, c, r * 0.6f, ink, face);
    }

    // Each picture fits a circle of radius s round the centre.
    private static void Picture(IRenderer g, AchievementIcon icon, Vector2 c, float s, Color ink, Color face)
    {
        // Line width follows the size, 2.88 at s = 18, but stays at 2 once s drops below 12.5 so
        // thin strokes remain visible.
        var w = Math.Max(2f, s * 0.16f);
        switch (icon)
        {
            case AchievementIcon.FloorMat:
                g.FillRect(new Rect(c.X - s, c.Y + s * 0.45f, 2f * s, s * 0.3f), ink);
                g.FillCircle(new Vector2(c.X, c.Y - s * 0.6f), s * 0.22f, ink);
                g.Line(new Vector2(c.X, c.Y - s * 0.4f), new Vector2(c.X, c.Y + s * 0.1f), w, ink);
                // Both feet end at 0.45s, the mat's top edge, so the figure stands on it.
                g.Line(new Vector2(c.X, c.Y + s * 0.1f), new Vector2(c.X - s * 0.45f, c.Y + s * 0.45f), w, ink);
                g.Line(new Vector2(c.X, c.Y + s * 0.1f), new Vector2(c.X + s * 0.45f, c.Y + s * 0.45f), w, ink);
                g.Line(new Vector2(c.X - s * 0.6f, c.Y - s * 0.55f), new Vector2(c.X + s * 0.6f, c.Y - s * 0.55f), w, ink);
                break;
            case AchievementIcon.Bars:
                g.Line(new Vector2(c.X - s * 0.7f, c.Y - s), new Vector2(c.X - s * 0.7f, c.Y + s), w, ink);
                g.Line(new Vector2(c.X + s * 0.7f, c.Y - s * 0.4f), new Vector2(c.X + s * 0.7f, c.Y + s), w, ink);
                // The rails sit 0.3s below the top of their own posts, which puts the left one
                // 0.6s higher than the right.
                g.Line(new Vector2(c.X - s, c.Y - s * 0.7f), new Vector2(c.X - s * 0.1f, c.Y - s * 0.7f), w * 1.4f, ink);
                g.Line(new Vector2(c.X + s * 0.1f, c.Y - s * 0.1f), new Vector2(c.X + s, c.Y - s * 0.1f), w * 1.4f, ink);
                break;
            case AchievementIcon.Landing:
                g.FillRect(new Rect(c.X - s, c.Y + s * 0.55f, 2f * s, s * 0.3f), ink);
                g.FillTriangle(new Vector2(c.X - s * 0.35f, c.Y - s * 0.2f), new Vector2(c.X + s * 0.35f, c.Y - s * 0.2f), new Vector2(c.X, c.Y + s * 0.4f), ink);
                // The shaft runs 0.1s into the arrowhead so no gap shows; the tip stops 0.15s
                // above the mat.
                g.Line(new Vector2(c.X, c.Y - s), new Vector2(c.X, c.Y - s * 0.1f), w * 1.2f, ink);
                break;
            case AchievementIcon.Ribbon:
                g.FillTriangle(new Vector2(c.X - s * 0.5f, c.Y), new Vector2(c.X - s * 0.05f, c.Y), new Vector2(c.X - s * 0.7f, c.Y + s), ink);
                g.FillTriangle(new Vector2(c.X + s * 0.5f, c.Y), new Vector2(c.X + s * 0.05f, c.Y), new Vector2(c.X + s * 0.7f, c.Y + s), ink);
                // Drawn after the tails to cover their tops; the face-coloured disc that follows
                // leaves a ring 0.22s wide.
                g.FillCircle(new Vector2(c.X, c.Y - s * 0.25f), s * 0.6f, ink);
                g.FillCircle(new Vector2(c.X, c.Y - s * 0.25f), s * 0.38f, face);
                break;
            case AchievementIcon.GiantCircle:
                g.StrokeCircle(c, s * 0.85f, w, ink);
                g.FillCircle(new Vector2(c.X, c.Y), s * 0.16f, ink);
                g.FillTriangle(new Vector2(c.X + s * 0.62f, c.Y - s * 0.75f), new Vector2(c.X + s * 1.05f, c.Y - s * 0.45f), new Vector2(c.X + s * 0.55f, c.Y - s * 0.25f), ink);
                // Ends about 0.85s from the centre, on the ring itself.
                g.Line(c, new Vector2(c.X - s * 0.6f, c.Y + s * 0.6f), w, ink);
                break;
            case AchievementIcon.Trophy:
                g.FillPolygon([new(c.X - s * 0.7f, c.Y - s * 0.8f), new(c.X + s * 0.7f, c.Y - s * 0.8f), new(c.X + s * 0.45f, c.Y + s * 0.05f), new(c.X - s * 0.45f, c.Y + s * 0.05f)], ink);
                // Starts 0.05s above the bowl's lower edge so that stem and bowl join.
                g.FillRect(new Rect(c.X - s * 0.1f, c.Y, s * 0.2f, s * 0.55f), ink);
                g.FillRect(new Rect(c.X - s * 0.5f, c.Y + s * 0.55f, s, s * 0.25f), ink);
                g.StrokeCircle(new Vector2(c.X - s * 0.7f, c.Y - s * 0.45f), s * 0.28f, w * 0.8f, ink);
                g.StrokeCircle(new Vector2(c.X + s * 0.7f, c.Y - s * 0.45f), s * 0.28f, w * 0.8f, ink);
                break;
            case AchievementIcon.Ladder:
                g.Line(new Vector2(c.X - s * 0.5f, c.Y - s), new Vector2(c.X - s * 0.5f, c.Y + s), w, ink);
                g.Line(new Vector2(c.X + s * 0.5f, c.Y - s), new Vector2(c.X + s * 0.5f, c.Y + s), w, ink);
                for (var i = 0; i < 4; i++)
                {
                    // Rungs fall at -0.75s, -0.25s, 0.25s and 0.75s, evenly spaced about the
                    // centre.
                    var y = c.Y - s * 0.75f + i * s * 0.5f;
                    g.Line(new Vector2(c.X - s * 0.5f, y), new Vector2(c.X + s * 0.5f, y), w * 0.8f, ink);
                }
                break;
            case AchievementIcon.Stars:
                Star(g, new Vector2(c.X, c.Y - s * 0.25f), s * 0.62f, ink);
                Star(g, new Vector2(c.X - s * 0.62f, c.Y + s * 0.55f), s * 0.36f, ink);
                Star(g, new Vector2(c.X + s * 0.62f, c.Y + s * 0.55f), s * 0.36f, ink);
                break;
            case AchievementIcon.Flag:
                g.Line(new Vector2(c.X - s * 0.6f, c.Y - s), new Vector2(c.X - s * 0.6f, c.Y + s), w, ink);
                for (var row = 0; row < 3; row++)
                {
                    for (var col = 0; col < 4; col++)
                    {
                        // Skipping odd sums makes the chequers: 6 of the 12 cells are inked and
                        // the face shows through the rest.
                        if ((row + col) % 2 == 1) continue;
                        g.FillRect(new Rect(c.X - s * 0.55f + col * s * 0.38f, c.Y - s + row * s * 0.32f, s * 0.38f, s * 0.32f), ink);
                    }
                }
                break;
            case AchievementIcon.Coin:
                g.FillCircle(c, s * 0.9f, ink);
                g.FillCircle(c, s * 0.68f, face);
                // Raised by half its 1.1s type size to centre the letter in the coin.
                g.Text("C", new Vector2(c.X, c.Y - s * 0.55f), s * 1.1f, ink, TextAlign.Center);
                break;
            case AchievementIcon.Leotard:
                g.FillPolygon([new(c.X - s * 0.7f, c.Y - s * 0.85f), new(c.X - s * 0.3f, c.Y - s * 0.85f), new(c.X, c.Y - s * 0.55f), new(c.X + s * 0.3f, c.Y - s * 0.85f), new(c.X + s * 0.7f, c.Y - s * 0.85f), new(c.X + s * 0.55f, c.Y + s * 0.35f), new(c.X, c.Y + s * 0.95f), new(c.X - s * 0.55f, c.Y + s * 0.35f)], ink);
                break;
            case AchievementIcon.Calendar:
                g.FillRoundedRect(new Rect(c.X - s * 0.85f, c.Y - s * 0.7f, s * 1.7f, s * 1.55f), s * 0.15f, ink);
                // Clears the page in the face colour, leaving a 0.4s band on top and a 0.15s
                // border on the other sides.
                g.FillRect(new Rect(c.X - s * 0.7f, c.Y - s * 0.3f, s * 1.4f, s * 1.0f), face);
                g.Text("7", new Vector2(c.X, c.Y - s * 0.32f), s * 1.0f, ink, TextAlign.Center);
                break;
            // Medal lands here, as does any icon without a case above.
            default:
                g.FillTriangle(new Vector2(c.X - s * 0.55f, c.Y - s), new Vector2(c.X - s * 0.1f, c.Y - s), new Vector2(c.X, c.Y - s * 0.2f), ink);
                g.FillTriangle(new Vector2(c.X + s * 0.55f, c.Y - s), new Vector2(c.X + s * 0.1f, c.Y - s), new Vector2(c.X, c.Y - s * 0.2f), ink);
                g.FillCircle(new Vector2(c.X, c.Y + s * 0.3f), s * 0.6f, ink);
                // Uses the face colour so the star looks cut out of the disc.
                Star(g, new Vector2(c.X, c.Y + s * 0.3f), s * 0.38f, face);
                break;
        }
    }

    /// <summary>
    /// Fills a five-pointed star of outer radius r, one point straight up.
    /// </summary>
    private static void Star(IRenderer g, Vector2 c, float r, Color colour)
    {
        // Kept on the stack, so drawing a star allocates no array.
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Steps of 36 degrees from -90, which is up because y grows downwards. Even points lie
            // at r and odd ones at 0.45r: point 0 is (c.X, c.Y - r), point 1 is a notch at -54
            // degrees.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? r : r * 0.45f;
            points[i] = new Vector2(c.X + radius * MathF.Cos(angle), c.Y + radius * MathF.Sin(angle));
        }
        g.FillPolygon(points, colour);
    }
}
