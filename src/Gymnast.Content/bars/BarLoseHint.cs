using Gymnast.Game.Bars;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>Tells the player what trying again will cost, from the hearts the lose screen read.</summary>
public sealed class BarLoseHint : Behaviour
{
    public BarLoseScreen Screen = null!;
    public TextLabel Label = null!;

    protected override void OnStarted() => Label.Text = Screen.HeartsHeld >= 1
        ? "Trying again costs a heart (" + NumberText.Of(Screen.HeartsHeld) + " left)"
        : "No hearts left: customise to earn more";
}
