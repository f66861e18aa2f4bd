using Gymnast.Game.Bars;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>Shows the level being played, counted from 1, once the sequencer has read it.</summary>
public sealed class BarLevelLabel : Behaviour
{
    public barmovesgenerator Sequencer = null!;
    public TextLabel Label = null!;

    protected override void OnStarted() => Label.Text = "Level " + NumberText.Of(Sequencer.playerbarcurrentlevel + 1);
}
