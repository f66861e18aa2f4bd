using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>Tells the player what happened (the reason the routine stored), how to avoid it, and what trying again will cost.</summary>
public sealed class BarLoseHint : Behaviour
{
    public BarLoseScreen Screen = null!;
    public TextLabel Label = null!;
    public TextLabel Reason = null!;
    public TextLabel Tip = null!;

    protected override void OnStarted()
    {
        var reason = Store.GetString(SaveKeys.BarLoseReason);
        (Reason.Text, Tip.Text) = reason switch
        {
            BarLoseReason.LandedEarly => (reason, "Press every move first, then land on green."),
            BarLoseReason.MoveSlipped => (reason, "Press each move before it reaches the goal line."),
            BarLoseReason.WrongKey => (reason, "Press only the move's own key: any other spends it."),
            BarLoseReason.TooEarly => (reason, "Wait until the move is out and lit up, then press."),
            BarLoseReason.Fell => (reason, "Wait for the Land button to turn green and say LAND."),
            // Opened without a routine before it (or from an older save): say it generally.
            _ => ("A move slipped by, or the landing went wrong", "Press every move as it passes, then land on green."),
        };
        Label.Text = Screen.HeartsHeld >= 1
            ? "Trying again costs a heart (" + NumberText.Of(Screen.HeartsHeld) + " left)"
            : "No hearts left: customise to earn more";
    }
}
