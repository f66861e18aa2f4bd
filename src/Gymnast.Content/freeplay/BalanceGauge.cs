using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// Her balance as a level: a track from over on her left to over on her right, green where she
/// is steady, amber then red towards the ends where she wobbles and falls, and a pin at her lean
/// that turns red while she wobbles.
/// </summary>
public sealed class BalanceGauge : Component, IUiDrawable
{
    public BeamBalance Balance = null!;

    private static readonly Color Track = new(1f, 1f, 1f, 0.12f);
    private static readonly Color Safe = Palette.Good.WithAlpha(0.45f);
    private static readonly Color Risky = Palette.Warn.WithAlpha(0.5f);
    private static readonly Color Edge = Palette.Bad.WithAlpha(0.7f);
    private const float EdgeShare = 0.12f;

    public void DrawUi(IRenderer r, Rect rect)
    {
        var half = rect.Width / 2f;
        var centre = rect.Center;
        var radius = rect.Height / 2f;
        r.FillRoundedRect(rect, radius, Palette.Panel);
        r.FillRoundedRect(Shrink(rect, 3f), radius - 3f, Track);
        var inner = Shrink(rect, 5f);
        r.FillRoundedRect(inner with { Width = inner.Width * EdgeShare }, radius - 5f, Edge);
        r.FillRoundedRect(inner with { X = inner.Right - inner.Width * EdgeShare, Width = inner.Width * EdgeShare }, radius - 5f, Edge);
        var risky = half * (1f - EdgeShare) - 5f;
        r.FillRect(new Rect(centre.X - risky, inner.Y, 2f * risky, inner.Height), Risky);
        var safe = BeamBalance.SafeLean * (half - 5f);
        r.FillRect(new Rect(centre.X - safe, inner.Y, 2f * safe, inner.Height), Safe);
        r.FillRect(new Rect(centre.X - 1f, inner.Y, 2f, inner.Height), Palette.Text.WithAlpha(0.5f));

        var lean = Balance is null ? 0f : Balance.Lean;
        var x = centre.X + lean * (half - 8f);
        var pin = new Rect(x - 5f, rect.Y - 4f, 10f, rect.Height + 8f);
        r.FillRoundedRect(new Rect(pin.X - 2f, pin.Y - 2f, pin.Width + 4f, pin.Height + 4f), 6f, Palette.Outline);
        r.FillRoundedRect(pin, 5f, Balance is { Wobbling: true } ? Palette.Bad : Color.White);
    }

    private static Rect Shrink(Rect rect, float by) => new(rect.X + by, rect.Y + by, rect.Width - 2f * by, rect.Height - 2f * by);
}
