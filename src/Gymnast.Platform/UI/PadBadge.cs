using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;

namespace Gymnast.Platform.UI;

/// <summary>
/// A pad button as a button's badge once the player plays with a pad: a face button as a disc in
/// its usual colour with its letter, a d-pad direction as a small cross with that arm lit, any
/// other button as a cap with its short name ("RB", "Start").
/// </summary>
public static class PadBadge
{
    private static readonly Color Ink = new(0.12f, 0.12f, 0.16f);
    private static readonly Color CapFill = new(0.97f, 0.97f, 0.95f);
    private static readonly Color Pale = new(0.7f, 0.7f, 0.74f);

    /// <summary>True for the buttons drawn as a shape of their own, a disc or a cross, as wide as high.</summary>
    public static bool IsSquare(PadButton button) => button is >= PadButton.FaceDown and <= PadButton.DpadRight;

    /// <summary>The badge's width for a cap this high.</summary>
    public static float Width(IRenderer renderer, PadButton button, float height, float textShare)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return IsSquare(button) ? height : MathF.Max(height, renderer.MeasureText(PadLabel.Of(button), height * textShare).X + height * 0.5f);
    }

    /// <summary>Draws the badge of the button in the cap's rectangle, faded to alpha.</summary>
    public static void Draw(IRenderer renderer, PadButton button, Rect cap, float textShare, float alpha)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var centre = cap.Center;
        var radius = cap.Height / 2f;
        var outline = MathF.Max(1f, cap.Height / 14f);
        switch (button)
        {
            case >= PadButton.FaceDown and <= PadButton.FaceUp:
                renderer.FillCircle(centre, radius, Ink.WithAlpha(alpha));
                renderer.FillCircle(centre, radius - outline, FaceColour(button).WithAlpha(alpha));
                Letter(renderer, PadLabel.Of(button), cap, textShare, Color.White.WithAlpha(alpha));
                break;
            case >= PadButton.DpadUp and <= PadButton.DpadRight:
                DrawCross(renderer, button, cap, outline, alpha);
                break;
            default:
                renderer.FillRoundedRect(cap, cap.Height * 0.25f, CapFill.WithAlpha(0.92f * alpha));
                renderer.StrokeRoundedRect(cap, cap.Height * 0.25f, outline, Ink.WithAlpha(alpha));
                Letter(renderer, PadLabel.Of(button), cap, textShare, Ink.WithAlpha(alpha));
                break;
        }
    }

    // The colours most pads print their face buttons in.
    private static Color FaceColour(PadButton button) => button switch
    {
        PadButton.FaceDown => Color.FromHex("#3E9B4F"),
        PadButton.FaceRight => Color.FromHex("#C8433A"),
        PadButton.FaceLeft => Color.FromHex("#3470C4"),
        _ => Color.FromHex("#C99A12"),
    };

    private static void Letter(IRenderer renderer, string text, Rect cap, float textShare, Color ink)
    {
        var size = cap.Height * textShare;
        var measured = renderer.MeasureText(text, size);
        renderer.Text(text, new Vector2(cap.Center.X, cap.Y + (cap.Height - measured.Y) / 2f), size, ink, TextAlign.Center);
    }

    // A pale plus on a light cap, the arm of the direction dark and a little longer, so it reads at a glance.
    private static void DrawCross(IRenderer renderer, PadButton button, Rect cap, float outline, float alpha)
    {
        renderer.FillRoundedRect(cap, cap.Height * 0.25f, CapFill.WithAlpha(0.92f * alpha));
        renderer.StrokeRoundedRect(cap, cap.Height * 0.25f, outline, Ink.WithAlpha(alpha));
        var c = cap.Center;
        var arm = cap.Height * 0.36f;
        var half = cap.Height * 0.13f;
        renderer.FillRect(new Rect(c.X - arm, c.Y - half, 2f * arm, 2f * half), Pale.WithAlpha(alpha));
        renderer.FillRect(new Rect(c.X - half, c.Y - arm, 2f * half, 2f * arm), Pale.WithAlpha(alpha));
        var reach = arm + half * 0.5f;
        var lit = button switch
        {
            PadButton.DpadUp => new Rect(c.X - half, c.Y - reach, 2f * half, reach),
            PadButton.DpadDown => new Rect(c.X - half, c.Y, 2f * half, reach),
            PadButton.DpadLeft => new Rect(c.X - reach, c.Y - half, reach, 2f * half),
            _ => new Rect(c.X, c.Y - half, reach, 2f * half),
        };
        renderer.FillRect(lit, Ink.WithAlpha(alpha));
    }
}
