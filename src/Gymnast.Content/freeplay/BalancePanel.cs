using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>
/// The beam's panel between the tap keys and the move buttons, in canvas pixels: her balance with
/// its state word above, and the tilt's spirit level with what it does now. The tilt's raw reading
/// stays on the panel as a readout for whoever debugs the tilt, but is not drawn.
/// </summary>
public static class BalancePanel
{
    public const string Hint = "Balance: tilt against her lean (← →)";

    public static void Build(SceneObject canvas, BeamBalance balance)
    {
        var place = UiBuilder.AddChild(canvas, "Tilt", UiAnchor.Bottom, new Vector2(500f, 132f), new Vector2(-23f, -12f));
        UiBuilder.AddPanel(place, Palette.Panel, 18f);
        var panel = place.Owner;
        var hint = UiBuilder.AddLabel(UiBuilder.AddChild(panel, "Hint", UiAnchor.TopLeft, new Vector2(340f, 26f), new Vector2(18f, 8f)), Hint, 19f, Palette.TextDim);
        (hint.Bold, hint.Align) = (true, TextAlign.Left);
        var state = UiBuilder.AddLabel(UiBuilder.AddChild(panel, "BalanceState", UiAnchor.TopRight, new Vector2(140f, 26f), new Vector2(-18f, 8f)), BeamBalance.SteadyText, 22f, Palette.Good);
        (state.Bold, state.Align) = (true, TextAlign.Right);
        balance.State = state;
        UiBuilder.AddChild(panel, "BalanceGauge", UiAnchor.TopLeft, new Vector2(464f, 26f), new Vector2(18f, 40f)).Owner.Add(new BalanceGauge { Balance = balance });

        UiBuilder.AddChild(panel, "TiltGauge", UiAnchor.BottomLeft, new Vector2(300f, 44f), new Vector2(18f, -12f)).Owner.AddComponent<TiltGauge>();
        var meaning = UiBuilder.AddLabel(UiBuilder.AddChild(panel, "TiltMeaning", UiAnchor.BottomRight, new Vector2(150f, 44f), new Vector2(-18f, -12f)), TiltMeaning.StandText, 28f, Palette.TextDim);
        (meaning.Bold, meaning.Align) = (true, TextAlign.Center);
        meaning.Owner.Add(new TiltMeaning { Label = meaning });

        var reading = UiBuilder.AddChild(panel, "Reading", UiAnchor.BottomRight, new Vector2(84f, 44f), new Vector2(-18f, -12f));
        reading.Alpha = 0f;
        var readout = UiBuilder.AddLabel(reading, "0", 20f, Palette.TextDim);
        reading.Owner.Add(new test_acceleration { acceleration = readout });
    }
}
