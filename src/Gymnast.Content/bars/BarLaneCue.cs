using Gymnast.Game.Bars;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Bars;

/// <summary>
/// Once every move is done the last button keeps circling the lane with nothing left to score;
/// this covers the lane with the call to land instead, so nobody waits for a move that won't come.
/// </summary>
public sealed class BarLaneCue : Behaviour
{
    public barmovesgenerator Sequencer = null!;
    public SceneObject Cue = null!;

    protected override void OnFrame() => Cue.SetActive(Sequencer.lastbuttonwaspressed);
}
