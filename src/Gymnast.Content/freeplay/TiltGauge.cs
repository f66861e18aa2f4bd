using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Devices;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// A small spirit level of the tilt: a track from full left to full right tilt, the still band
/// in the middle where she stands, and a bubble at the current reading. The gymnast turns and
/// runs once the bubble leaves the band (a reading beyond ±10); <see cref="TiltMeaning"/> says so
/// beside it.
/// </summary>
public sealed class TiltGauge : Component, IUiDrawable
{
    /// <summary>The reading's still band, in units of gravity: ±10 hundredths.</summary>
    public const float StillBand = 0.1f;

    /// <summary>The same band in the reading's units (hundredths of gravity).</summary>
    public const float StillReading = 10f;

    private static readonly Color Track = new(1f, 1f, 1f, 0.18f);
    private static readonly Color Band = new(1f, 1f, 1f, 0.35f);

    public void DrawUi(IRenderer r, Rect rect)
    {
        var tilt = Math.Clamp(Runtime.Devices.Tilt.X / TiltSensor.MaxTilt, -1f, 1f);
        var centre = rect.Center;
        var half = rect.Width / 2f - rect.Height / 2f;
        var track = new Rect(rect.X, rect.Y, rect.Width, rect.Height);
        r.FillRoundedRect(track, rect.Height / 2f, Palette.Panel);
        r.FillRoundedRect(Shrink(track, 6f), rect.Height / 2f - 6f, Track);
        var band = StillBand / TiltSensor.MaxTilt * half;
        r.FillRect(new Rect(centre.X - band, rect.Y + 6f, 2f * band, rect.Height - 12f), Band);
        var moving = MathF.Abs(tilt) * TiltSensor.MaxTilt > StillBand;
        var bubble = new Vector2(centre.X + tilt * half, centre.Y);
        Shapes.OutlinedCircle(r, bubble, rect.Height / 2f - 8f, moving ? Palette.Good : Palette.PanelEdge, 2f);
        r.FillCircle(bubble + new Vector2(-4f, -4f), rect.Height / 8f, Color.White.WithAlpha(0.6f));
    }

    private static Rect Shrink(Rect rect, float by) => new(rect.X + by, rect.Y + by, rect.Width - 2f * by, rect.Height - 2f * by);
}
