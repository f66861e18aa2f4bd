using Gymnast.Game.Floor;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>Tells the player what each way on costs, from the hearts the floor lose screen read.</summary>
public sealed class FloorLoseHint : Behaviour
{
    public losescenefloor Screen = null!;
    public TextLabel Label = null!;

    protected override void OnStarted() => Label.Text = Screen.numberofhearts >= 2
        ? "Either way costs a heart (" + NumberText.Of(Screen.numberofhearts) + " left)"
        : "Last heart: either way leads to customisation";
}
