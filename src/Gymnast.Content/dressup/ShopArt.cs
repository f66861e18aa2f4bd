/*
 * Both icons are static sprites that hand a private method to Sprite.Vector; each method paints
 * back to front, so later shapes cover earlier ones.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.DressUp;

/// <summary>The shop's two icons, drawn in the unit box (y down): a gold coin and a padlock.</summary>
public static class ShopArt
{
    public static readonly Color Gold = Color.FromHex("#F7C531");

    public static readonly Sprite Coin = Sprite.Vector("Coin", DrawCoin);

    public static readonly Sprite Lock = Sprite.Vector("Lock", DrawLock, aspect: 0.8f);

    private static void DrawCoin(IRenderer r, Color tint)
    {
        // Only the tint's alpha reaches the outline, so a tint recolours the gold but merely fades
        // the rim, which shows 0.06 wide (0.5 - 0.44).
        r.FillCircle(Vector2.Zero, 0.5f, Palette.Outline.WithAlpha(tint.A));
        r.FillCircle(Vector2.Zero, 0.44f, Gold.Shade(-0.25f).Times(tint));
        r.FillCircle(new Vector2(-0.02f, -0.02f), 0.38f, Gold.Times(tint));
        Shapes.Star(r, new Vector2(-0.02f, 0.0f), 0.22f, 0.1f, Gold.Shade(-0.3f).Times(tint), 180f);
        r.FillEllipse(new Vector2(-0.16f, -0.2f), new Vector2(0.09f, 0.05f), -35f, Color.White.WithAlpha(0.6f * tint.A));
    }

    private static void DrawLock(IRenderer r, Color tint)
    {
        var outline = Palette.Outline.WithAlpha(tint.A);
        var steel = Color.FromHex("#C8CCD8").Times(tint);
        // The shackle: a thick arch over the body.
        r.StrokeCircle(new Vector2(0f, -0.12f), 0.24f, 0.16f, outline);
        r.StrokeCircle(new Vector2(0f, -0.12f), 0.24f, 0.08f, steel);
        // Must follow the shackle: it hides the full ring's lower part, from y = -0.1 down,
        // leaving an arch.
        r.FillRoundedRect(new Rect(-0.5f, -0.1f, 1f, 0.6f), 0.12f, outline);
        r.FillRoundedRect(new Rect(-0.44f, -0.04f, 0.88f, 0.48f), 0.09f, Gold.Times(tint));
        r.FillCircle(new Vector2(0f, 0.14f), 0.08f, outline);
        // Starts at 0.16, above the circle's bottom edge (0.14 + 0.08 = 0.22), so the two join
        // into one keyhole.
        r.FillRect(new Rect(-0.035f, 0.16f, 0.07f, 0.16f), outline);
    }
}
