using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.FreeSwing;

/// <summary>The thick landing mat beyond the low bar, with a target stripe where to stick the landing, and the floor's depths below the arena's own.</summary>
public sealed class LandingMatArt : Component, IWorldDrawable
{
    public float MinX;
    public float MaxX;
    public float Top;

    private static readonly Color Face = Color.FromHex("#E4E9F4");
    private static readonly Color Side = Color.FromHex("#9AA6C2");
    private static readonly Color Stripe = Color.FromHex("#F4D35E");

    public int SortOrder => -900;

    public void Draw(IRenderer r)
    {
        // The arena's floor runs out a little below the mats; the camera follows her lower than that.
        r.FillRect(new Rect(-20f, -8f, 40f, 6.6f), Palette.ArenaFloor.Shade(-0.5f));
        r.FillRect(new Rect(MinX - 0.03f, -0.02f, MaxX - MinX + 0.06f, Top + 0.05f), Palette.Outline);
        r.FillRect(new Rect(MinX, 0f, MaxX - MinX, Top), Side);
        Span<Vector2> top = [new(MinX, Top), new(MaxX, Top), new(MaxX - 0.18f, Top + 0.22f), new(MinX + 0.18f, Top + 0.22f)];
        r.FillPolygon(top, Face);
        var middle = (MinX + MaxX) / 2f;
        Span<Vector2> stripe = [new(middle - 0.3f, Top), new(middle + 0.3f, Top), new(middle + 0.27f, Top + 0.22f), new(middle - 0.27f, Top + 0.22f)];
        r.FillPolygon(stripe, Stripe.WithAlpha(0.8f));
    }
}
