using Gymnast.Content.Kit;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// Says what the tilt does now, in place of its number: level she stands, tilted past the still
/// band she runs that way; a reading right on the band's edge keeps what she was doing.
/// </summary>
public sealed class TiltMeaning : Behaviour
{
    public const string StandText = "stand";
    public const string RightText = "run ▶";
    public const string LeftText = "◀ run";

    public TextLabel Label = null!;

    private player_controller? _gymnast;
    private string? _shown;

    protected override void OnStarted() => _gymnast = FindScript<player_controller>();

    protected override void OnFrame()
    {
        if (_gymnast is null) return;
        var reading = _gymnast.TiltReading;
        var text = reading > TiltGauge.StillReading ? RightText
            : reading < -TiltGauge.StillReading ? LeftText
            : MathF.Abs(reading) < TiltGauge.StillReading ? StandText
            : _shown ?? StandText;
        if (ReferenceEquals(text, _shown)) return;
        _shown = text;
        Label.Text = text;
        Label.Color = ReferenceEquals(text, StandText) ? Palette.TextDim : Palette.Good;
    }
}
